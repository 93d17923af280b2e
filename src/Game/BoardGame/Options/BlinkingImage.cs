using Engine.Core;
using Engine.UI;

namespace Game.BoardGame.Options;

/// <summary>
/// An image that fades out and in again and again: every <c>blinkTime</c> + 0.1 s of game time it starts a
/// fade over <c>blinkTime</c> s of real time, to transparent while showing and back to opaque otherwise.
/// </summary>
public abstract class BlinkingImage : Component
{
    public float blinkTime = 0.5f;
    public bool showing = true;

    private Image? image;
    private AlphaFade fade;

    protected Image? Picture => image.Exists() ? image : image = GetComponent<Image>();

    protected void StartRepeating()
    {
        CancelCall(nameof(ChangeAlpha));
        CallRepeating(nameof(ChangeAlpha), 0f, blinkTime + 0.1f);
    }

    /// <summary>Ends the blinking with the image fully shown.</summary>
    protected void StopRepeating()
    {
        CancelCall(nameof(ChangeAlpha));
        fade.Stop();
        showing = true;
        SetAlpha(1f);
    }

    public void ChangeAlpha()
    {
        var picture = Picture;
        if (picture == null) return;
        fade.Begin(picture.Color.Alpha01, showing ? 0f : 1f, World.Clock.RealTime, blinkTime);
        showing = !showing;
    }

    protected override void OnFrame()
    {
        if (fade.Running) SetAlpha(fade.Sample(World.Clock.RealTime));
    }

    private void SetAlpha(float alpha)
    {
        var picture = Picture;
        if (picture != null) picture.Color = picture.Color.WithAlpha01(alpha);
    }
}
