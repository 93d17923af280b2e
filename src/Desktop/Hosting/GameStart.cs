using Desktop.Audio;
using Desktop.Rendering;
using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using FontStashSharp;
using Game;

namespace Desktop.Hosting;

/// <summary>
/// What a started game consists of before it has a window. Its first scene is being built on another
/// thread meanwhile (<see cref="Building"/>), so that opening the window and the graphics device does
/// not wait for it; nothing touches the world until that is done.
/// </summary>
internal sealed record StartedGame(World World, MonoGameAudio Audio, FontSystem Font, Task Building)
{
    /// <summary>Waits for the first scene; a fault in building it comes out here as itself.</summary>
    public void WaitUntilBuilt() => Building.GetAwaiter().GetResult();
}

/// <summary>
/// Builds the world the desktop runs: the store, sound, seeded randomness, log echo and the font's text
/// measures, then the game's own setup, and starts building its starting scene.
/// </summary>
internal static class GameStart
{
    public const int LogicalWidth = 1280;
    public const int LogicalHeight = 720;

    /// <summary>Makes the world and loads the scene; null and a message when the scene is not there.</summary>
    public static StartedGame? Create(LaunchOptions options, out string error)
    {
        FontSystem font;
        try { font = GameFont.Load(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the game's font {GameFont.FilePath}: {ex.Message}";
            return null;
        }
        var log = new GameLog();
        ConsoleLog.Attach(log);
        var audio = new MonoGameAudio(log);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Store = StoreChoice.Open(options, log),
            Audio = audio,
            // A smoke run's picture and state depend only on its arguments, so it gets a fixed device.
            Device = options.IsSmokeRun ? new ScriptedDevice() : new SystemDevice(log),
            Log = log,
            ScreenWidth = LogicalWidth,
            ScreenHeight = LogicalHeight,
        });
        world.Ui.TextMeasurer = new FontStashTextMeasurer(font);
        GameSetup.Configure(world);
        // The art kit's showcase is a tool scene for looking at the art; the game itself never loads it.
        Game.Art.Scenes.ArtShowcaseScene.Register(world);

        var scene = options.Scene ?? GameSetup.FirstScene;
        if (!world.Scenes.Contains(scene))
        {
            var known = string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal));
            var what = options.Scene == null ? "the game names no first scene; pass --scene NAME" : $"unknown scene '{scene}'";
            error = $"{what} (scenes: {(known.Length == 0 ? "none registered" : known)})";
            return null;
        }
        error = "";
        var building = Task.Run(() => GameSetup.StartAt(world, scene));
        return new StartedGame(world, audio, font, building);
    }
}
