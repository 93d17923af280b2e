using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Versus.SameScreen;

/// <summary>The bow duel's match clock: it counts the match down on game time at the top of the screen and, at zero, names the winner.</summary>
public sealed class Timer_K : Component
{
    public float duration = 180f;
    public float time_left;
    public Text? timer_text;

    private string[] labels = [];
    private int shownSecond = -1;
    private bool over;

    protected override void OnStart()
    {
        time_left = duration;
        // Made once: the clock shows a new second without a new string.
        int seconds = (int)MathF.Ceiling(MathF.Max(duration, 0f));
        labels = new string[seconds + 1];
        for (int s = 0; s <= seconds; s++) labels[s] = Label(s);
        Show();
    }

    public static string Label(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        if (over) return;
        time_left -= World.Clock.DeltaTime;
        if (time_left <= 0f)
        {
            time_left = 0f;
            over = true;
            Show();
            Winner_Controller_K.Live(World)?.Winner();
            return;
        }
        Show();
    }

    private void Show()
    {
        int second = Math.Clamp((int)MathF.Ceiling(time_left), 0, labels.Length - 1);
        if (second == shownSecond || !timer_text.Exists()) return;
        shownSecond = second;
        timer_text.Value = labels[second];
    }
}
