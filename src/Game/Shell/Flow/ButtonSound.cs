using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Core;
using Game.Services.Ads;
namespace Game.Shell.Flow;

/// <summary>
/// A menu button's click: plays the click sound, then loads the button's scene (or quits) once the clip
/// has played, counted in game time. A second press before then replaces the first one's target.
/// </summary>
public sealed class ButtonSound : Component
{
    /// <summary>The scene the pending load goes to.</summary>
    public string target = "";

    /// <summary>The click's length in seconds: the delay before the load.</summary>
    public float clip_durection;

    /// <summary>The click sound.</summary>
    public AudioClip? audio;

    // Sounds play in real time, whatever the time scale.
    private double playingUntil = double.NegativeInfinity;

    // Without a clip the load follows at once.
    protected override void OnCreate() => clip_durection = audio?.Length ?? 0f;

    public bool IsPlaying => World.Clock.RealTime < playingUntil;

    public void PlaySound()
    {
        if (!GlobalVariables.sound || audio == null || IsPlaying) return;
        World.Audio.PlayOneShot(audio, Vector3.Zero);
        playingUntil = World.Clock.RealTime + audio.Length;
    }

    public void PlaySoundAndLoadScene(string scene_to_load)
    {
        CancelCall(nameof(LoadScene));
        PlaySound();
        target = scene_to_load;
        CallLater(nameof(LoadScene), clip_durection);
    }

    public void LoadScene()
    {
        if (KYT_ScenesLoader.Live(World) is { } loader)
            loader.Load_Scene(target, true);
        else World.Log.Error($"{this}: no scene loader to load '{target}'");
    }

    public void PlaySoundAndExitGame()
    {
        CancelCall(nameof(LoadScene));
        PlaySound();
        CallLater(nameof(ExitGame), clip_durection);
    }

    public void ExitGame() => QuitFlow.Start(World);
}
