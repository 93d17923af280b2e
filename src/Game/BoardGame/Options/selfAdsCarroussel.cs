using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using UiText = Engine.UI.Text;

namespace Game.BoardGame.Options;

/// <summary>
/// A carousel of other games: each entry's picture and name fade in over <c>fadeDuration</c> s, stay
/// <c>showDuration</c> s and fade out, then the next entry follows (after the last, the first). A tap opens
/// the shown game's store page. The clips are shown as still pictures. It runs only when the three lists
/// are equally long and not empty and both holders exist; otherwise the holders stay invisible.
/// </summary>
public sealed class selfAdsCarroussel : Component
{
    private enum Phase { Idle, FadingIn, Showing, FadingOut }

    public const string StorePrefix = "market://details?id=";

    public List<string> URLs = new();
    public List<Sprite> videos = new();
    public List<string> names = new();
    public float fadeDuration = 0.5f;
    public float showDuration = 5f;
    public Image? iconHolder;
    public UiText? nameHolder;
    public int curIndex;

    private Phase phase;
    private float elapsed;

    protected override void OnStart()
    {
        SetAlpha(0f);
        if (URLs.Count == 0 || URLs.Count != videos.Count || URLs.Count != names.Count || !iconHolder.Exists() || !nameHolder.Exists())
            return;
        if (curIndex < 0 || curIndex >= URLs.Count) curIndex = 0;
        ShowEntry();
    }

    public void OpenGame()
    {
        if (phase == Phase.Idle) return;
        World.Device.OpenUrl(StorePrefix + URLs[curIndex]);
    }

    protected override void OnFrame()
    {
        if (phase == Phase.Idle || !iconHolder.Exists() || !nameHolder.Exists()) return;
        elapsed += World.Clock.DeltaTime;
        switch (phase)
        {
            case Phase.FadingIn:
                SetAlpha(Fraction(elapsed, fadeDuration));
                if (elapsed >= fadeDuration) Next(Phase.Showing);
                break;
            case Phase.Showing:
                if (elapsed >= showDuration) Next(Phase.FadingOut);
                break;
            case Phase.FadingOut:
                SetAlpha(1f - Fraction(elapsed, fadeDuration));
                if (elapsed >= fadeDuration)
                {
                    curIndex = (curIndex + 1) % URLs.Count;
                    ShowEntry();
                }
                break;
        }
    }

    private void ShowEntry()
    {
        iconHolder!.Sprite = videos[curIndex];
        nameHolder!.Value = names[curIndex];
        Next(Phase.FadingIn);
    }

    private void Next(Phase p)
    {
        phase = p;
        elapsed = 0f;
    }

    private static float Fraction(float t, float span) => span > 0f ? Math.Clamp(t / span, 0f, 1f) : 1f;

    private void SetAlpha(float alpha)
    {
        byte a = (byte)MathF.Round(alpha * 255f);
        if (iconHolder.Exists()) iconHolder!.Color = iconHolder.Color.WithAlpha(a);
        if (nameHolder.Exists()) nameHolder!.Color = nameHolder.Color.WithAlpha(a);
    }
}
