using Engine.Core;
using Engine.UI;

namespace Game.BoardGame.Options;

/// <summary>
/// A faint glow that comes and goes at random: hidden for a while, then fading up to <c>maxAlpha</c> over
/// <c>fadeInOutTime</c> s of real time, shown for a while, then fading out again.
/// </summary>
public sealed class lightAfterSeconds : Component
{
    public float maxAlpha = 0.15f;
    public float minTimeHidden = 3f;
    public float maxTimeHidden = 8f;
    public float minShowTime = 3.5f;
    public float maxShowTime = 5.5f;
    public float fadeInOutTime = 0.5f;
    public bool showing;

    private Image? image;
    private AlphaFade fade;

    protected override void OnStart()
    {
        image = GetComponent<Image>();
        SetAlpha(0f);
        CallLater(nameof(FadeInOut), RandomSeconds(0f, maxTimeHidden));
    }

    public void FadeInOut()
    {
        if (image.Exists()) fade.Begin(image!.Color.Alpha01, showing ? 0f : maxAlpha, World.Clock.RealTime, fadeInOutTime);
        showing = !showing;
        CallLater(nameof(FadeInOut), showing ? RandomSeconds(minShowTime, maxShowTime) : RandomSeconds(minTimeHidden, maxTimeHidden));
    }

    protected override void OnFrame()
    {
        if (fade.Running) SetAlpha(fade.Sample(World.Clock.RealTime));
    }

    /// <summary>A random time in the closed range, drawn in milliseconds.</summary>
    private float RandomSeconds(float min, float max) => World.Random.Range(min * 1000f, max * 1000f) / 1000f;

    private void SetAlpha(float alpha)
    {
        if (image.Exists()) image!.Color = image.Color.WithAlpha01(alpha);
    }
}
