using Engine.Core;

namespace Game.BoardGame.Options;

// The scenes know this component by its lower-case name.
#pragma warning disable CS8981
/// <summary>
/// A swing about the z axis between -<c>angle</c> and +<c>angle</c> degrees: one step every
/// <c>repeatingSpeed</c> s, <c>speed</c> s per swing of <c>angle</c>.
/// </summary>
public sealed class shake : Component
{
    public float angle = 15f;
    public float speed = 1.5f;
    public float repeatingSpeed = 0.05f;
    public bool goingLeft = true;

    protected override void OnStart() => CallRepeating(nameof(ShakeIt), 0f, repeatingSpeed);

    public void ShakeIt()
    {
        float step = angle / (speed / repeatingSpeed);
        float z = Transform.LocalEulerAngles.Z + (goingLeft ? step : -step);
        // Whole steps of a swing may read a hair short of the turning angle once they went through a rotation.
        z = MathF.Round(z * 1000f) / 1000f;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = z };
        float signed = z % 360f;
        if (signed > 180f) signed -= 360f;
        else if (signed <= -180f) signed += 360f;
        if (goingLeft && signed >= angle) goingLeft = false;
        else if (!goingLeft && signed <= -angle) goingLeft = true;
    }
}
#pragma warning restore CS8981
