using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;

namespace Game.Duel.Areas;

/// <summary>
/// The flash of a blast: its sprite grows from <see cref="start_scale"/> to <see cref="end_scale"/> over
/// <see cref="duration"/> while it fades out, turning as it goes. A swallowing flash (the black hole)
/// shrinks back to nothing instead of fading.
/// </summary>
public sealed class BlastFlash : Component
{
    public float start_scale = 0.3f, end_scale = 2f, duration = 0.4f;
    /// <summary>Degrees per second.</summary>
    public float spin;
    public bool shrink_back;

    protected override void OnStart()
    {
        Transform.LocalScale = new Vector3(start_scale);
        if (shrink_back)
        {
            Transform.ScaleTo(end_scale, duration * 0.5f).SetEase(Ease.OutBack).SetLoops(2, LoopKind.Yoyo);
            return;
        }
        Transform.ScaleTo(end_scale, duration).SetEase(Ease.OutQuad);
        GetComponent<SpriteRenderer>()?.FadeTo(0f, duration).SetEase(Ease.InQuad);
    }

    protected override void OnFrame()
    {
        if (spin != 0f) Transform.LocalAngle += spin * World.Clock.DeltaTime;
    }
}
