using System.Collections;
using Engine.Time;

namespace Game.Services.Ads;

/// <summary>
/// The main menu's rewarded-video cooldown: 3:00 counted down in steps of one second of game time. The
/// step after 00:00 ends it, so it lasts 181 s. It belongs to the persistent scheduler and keeps counting
/// across scene loads.
/// </summary>
public sealed partial class Start_Admob
{
    public bool bool_timerRewardAds = true;
    public int minute = 3;
    public int seconds = 0;
    public string timerText = "";

    public void Start_TimerRewADS()
    {
        if (!bool_timerRewardAds) return;
        bool_timerRewardAds = false;
        StartRoutine(StartTimer_RewarADS());
    }

    private IEnumerator StartTimer_RewarADS()
    {
        yield return Wait.Seconds(1f);
        if (minute > 0 && seconds > 0) seconds -= 1;
        else if (minute > 0) { minute -= 1; seconds = 59; }
        else if (seconds > 0) seconds -= 1;
        else
        {
            bool_timerRewardAds = true;
            timerText = "";
            Coins_ButtonController.Live(World)?.State_ButtonShowReward();
            minute = 3;
            seconds = 0;
            World.Log.Info("ad scheduler: rewarded-video cooldown over");
            yield break;
        }
        timerText = CooldownText(minute, seconds);
        StartRoutine(StartTimer_RewarADS());
    }

    /// <summary>"02:59", "00:07": minutes after a leading 0, seconds padded to two digits.</summary>
    public static string CooldownText(int minutes, int secs) =>
        "0" + minutes + (secs < 10 ? ":0" : ":") + secs;
}
