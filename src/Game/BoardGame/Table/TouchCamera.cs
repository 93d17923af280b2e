using System.Numerics;
using Engine.Core;

namespace Game.BoardGame.Table;

/// <summary>
/// Lets the player look around the table: one finger pans the camera by a fixed step per frame (by the
/// sign of the movement only), two fingers move it nearer or farther, inside fixed limits. On the desktop
/// each wheel notch counts as <see cref="wheelSteps"/> frames of a pinch. The lock is shared by every copy
/// and survives scene loads; the match interface sets it while a panel covers the table.
/// The limits are measured on the camera's own side of the table: at the seat across the table (negative
/// x, looking the other way) the near/far range and the sideways pan are mirrored, so a pinch there
/// still moves the camera nearer and never through the table.
/// </summary>
public sealed class TouchCamera : Component
{
    public float limitLeft = -0.16f, limitRight = 0.16f;
    public float limitBottom = 0.92f, limitTop = 2f;
    public float limitFront = 0.55f, limitBack = 2.6f;
    public float CamSpeed = 0.001f;
    public float zoomSpeed = 0.01f;
    /// <summary>Pinch frames one wheel notch stands for.</summary>
    public int wheelSteps = 6;

    public float anteriorX, anteriorY, nuevaX, nuevaY;
    public Vector2? oldTouchPosition0, oldTouchPosition1;
    public Vector2 oldTouchVector;
    public float oldTouchDistance;

    public static bool bloqueada;

    public static void BloquearCamaraPermanente() => bloqueada = true;

    /// <summary>Unlocks; also the delayed call of <see cref="BloquearCamara"/>.</summary>
    public void DesbloquearCamara() => bloqueada = false;

    /// <summary>Locks now and unlocks after half a second.</summary>
    public void BloquearCamara()
    {
        bloqueada = true;
        CallLater(nameof(DesbloquearCamara), 0.5f);
    }

    public static bool EstaCamaraBloqueada() => bloqueada;

    protected override void OnFrame()
    {
        if (bloqueada) return;
        var input = World.Input;
        // Work in the frame of seat 1: across the table x and z turn around with the view.
        float side = Transform.Position.X < 0f ? -1f : 1f;
        var p = Transform.Position * new Vector3(side, 1f, side);
        int count = input.TouchCount;
        if (count == 0)
        {
            oldTouchPosition0 = oldTouchPosition1 = null;
        }
        else if (count == 1)
        {
            var at = input.GetTouch(0).Position;
            if (oldTouchPosition0 != null && oldTouchPosition1 == null)
            {
                nuevaX = at.X; nuevaY = at.Y;
                if (anteriorX < nuevaX && p.Z < limitRight) p.Z += CamSpeed;
                else if (anteriorX > nuevaX && p.Z > limitLeft) p.Z -= CamSpeed;
                if (anteriorY < nuevaY && p.Y < limitTop) p.Y += CamSpeed;
                else if (anteriorY > nuevaY && p.Y > limitBottom) p.Y -= CamSpeed;
                anteriorX = nuevaX; anteriorY = nuevaY;
            }
            oldTouchPosition0 = at;
            oldTouchPosition1 = null;
        }
        else
        {
            var a = input.GetTouch(0).Position;
            var b = input.GetTouch(1).Position;
            float d = Vector2.Distance(a, b);
            if (oldTouchPosition1 != null)
            {
                if (d < oldTouchDistance) p.X = Zoom(p.X, +1);
                else if (d > oldTouchDistance) p.X = Zoom(p.X, -1);
            }
            oldTouchPosition0 = a;
            oldTouchPosition1 = b;
            oldTouchVector = a - b;
            oldTouchDistance = d;
        }

        // A notch away from the player spreads the fingers (nearer); toward the player closes them (back).
        float wheel = input.WheelDelta;
        if (wheel != 0f)
        {
            int frames = (int)MathF.Round(MathF.Abs(wheel) * wheelSteps);
            for (int i = 0; i < frames; i++) p.X = Zoom(p.X, wheel > 0f ? -1 : +1);
        }

        p *= new Vector3(side, 1f, side);
        if (p != Transform.Position) Transform.Position = p;
    }

    /// <summary>One pinch step back (+1) or nearer (-1); the limit is tested before the step.</summary>
    private float Zoom(float x, int direction)
    {
        if (direction > 0 && x < limitBack) return x + zoomSpeed;
        if (direction < 0 && x > limitFront) return x - zoomSpeed;
        return x;
    }
}
