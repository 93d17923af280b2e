using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Art.Scenery;
using Game.Shell.Settings;
using ArtKit = Game.Art.Art;

namespace Game.Shell.Scenes;

/// <summary>
/// What a shell scene shows behind its interface: a camera framed by the screen's shape, the run's
/// backdrop picture and its music (both made by the first scene that asks and kept for the run).
/// </summary>
internal static class ShellBackdrop
{
    public const int BackdropOrder = -100;

    /// <summary>Sky colours the camera shows when the backdrop is off.</summary>
    public static readonly Color32[] SkyColours =
    [
        new(150, 196, 230), new(132, 180, 222), new(168, 206, 226), new(120, 168, 214),
    ];

    public static Camera Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        camera.AddComponent<CameraController>(c => { c.cam = cam; c.colors = SkyColours; });
        var backdrop = world.CreateObject("Background");
        backdrop.AddComponent<SpriteRenderer>(r => r.SortingOrder = BackdropOrder);
        backdrop.AddComponent<Background>(b => b.background_sprites =
            [ArtKit.Backdrop(BackdropKind.DayMeadow), ArtKit.Backdrop(BackdropKind.DuskCastle)]);
        var music = world.CreateObject("BackgroundMusic");
        var source = music.AddComponent<AudioSource>(a => { a.Clip = Game.Art.Sounds.Music; a.Loop = true; a.Volume = MusicVolume; });
        music.AddComponent<BackgroundMusic>(m => m.audio = source);
        return cam;
    }

    /// <summary>The music sits under the effects.</summary>
    public const float MusicVolume = 0.5f;

}
