using System.Numerics;
using Engine.Core;

namespace Game.BoardGame.Table;

/// <summary>
/// Flips a standing card down (ruled out) or up again, one whole degree per step about its z axis, and
/// shifts it so that it turns about its lower edge. The component keeps the card's angle as a whole number
/// of degrees in [0, 360), so a flip always ends exactly on <see cref="posOculta"/> or <see cref="posVisible"/>.
/// A request while a flip runs is kept and runs when the flip ends, so the card always ends in the state
/// last asked for and <see cref="isClosed"/> always tells that state.
/// </summary>
public sealed class fichaMover : Component
{
    /// <summary>Degrees turned per step.</summary>
    public float stepQty = 1f;
    /// <summary>Seconds between steps.</summary>
    public float stepTime = 0.01f;
    /// <summary>The card's z angle when it is down, in [0, 360); 270 turns the top toward the board's own side.</summary>
    public float posOculta = 270f;
    /// <summary>The card's z angle when it is up.</summary>
    public float posVisible;
    /// <summary>The card stands on player 1's board; the sideways shift goes the other way on player 2's.</summary>
    public bool isPlayer1 = true;
    /// <summary>The card is down, or on its way down (or will be, once the running flip ends).</summary>
    public bool isClosed;
    public bool enMovimiento;
    public float sumarGiro;
    /// <summary>Shift per step: half the card's height over the 90 steps of a quarter turn.</summary>
    public float bajarPos;

    private int angulo;
    private Quaternion reposo = Quaternion.Identity;
    private bool? pendiente;

    /// <summary>The card's z angle in whole degrees, in [0, 360).</summary>
    public int Angulo => angulo;

    protected override void OnStart()
    {
        bajarPos = Transform.LocalScale.Y * 0.5f / 90f;
        // The card's pose at rest without its own z turn; every step rebuilds the rotation from it.
        angulo = Wrap((int)MathF.Round(Transform.LocalEulerAngles.Z));
        reposo = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angulo * Angles.DegToRad);
    }

    public void BajarFicha() => Pedir(true);

    public void SubirFicha() => Pedir(false);

    private void Pedir(bool abajo)
    {
        if (enMovimiento)
        {
            // Running toward this state already: nothing to add. Otherwise remember the newest wish.
            pendiente = abajo == (sumarGiro < 0f) ? null : abajo;
            isClosed = abajo;
            return;
        }
        Empezar(abajo);
    }

    private void Empezar(bool abajo)
    {
        isClosed = abajo;
        enMovimiento = true;
        sumarGiro = abajo ? -stepQty : stepQty;
        CallRepeating(abajo ? nameof(ProcesoBajar) : nameof(ProcesoSubir), 0f, stepTime);
    }

    private void ProcesoBajar()
    {
        int oculta = Wrap((int)MathF.Round(posOculta)), visible = Wrap((int)MathF.Round(posVisible));
        if (angulo > visible && angulo <= oculta) { Terminar(nameof(ProcesoBajar)); return; }
        Paso(isPlayer1 ? bajarPos : -bajarPos, -bajarPos);
    }

    private void ProcesoSubir()
    {
        if (angulo <= Wrap((int)MathF.Round(posVisible))) { Terminar(nameof(ProcesoSubir)); return; }
        Paso(isPlayer1 ? -bajarPos : bajarPos, bajarPos);
    }

    private void Paso(float dx, float dy)
    {
        angulo = Wrap(angulo + (int)MathF.Round(sumarGiro));
        Transform.LocalRotation = reposo * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angulo * Angles.DegToRad);
        // World space, so the board turned toward the other seat mirrors the shift.
        Transform.Position += new Vector3(dx, dy, 0f);
    }

    private void Terminar(string proceso)
    {
        CancelCall(proceso);
        enMovimiento = false;
        if (pendiente is { } abajo)
        {
            pendiente = null;
            Empezar(abajo);
        }
    }

    private static int Wrap(int degrees) => ((degrees % 360) + 360) % 360;
}
