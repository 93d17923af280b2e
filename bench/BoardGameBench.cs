using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Game;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Ui;

namespace Bench;

/// <summary>
/// The board game's interface, headless. A menu frame and a match frame (a human's turn, the bar up, the
/// boards standing) must allocate nothing in steady state; opening the card panel (the copy of the board's
/// crosses into it) and closing it again (the copy back to the board, turning a crossed card down or up)
/// must each stay under 2 ms, against the match frame as the baseline of the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class BoardGameBench
{
    private const float FrameDelta = 1f / 60f;
    private World menu = null!, match = null!;
    private ControlInterfaz ui = null!;
    private bool crossed;

    [GlobalSetup]
    public void Setup()
    {
        menu = Started(BoardNames.MenuScene);
        for (int i = 0; i < 300; i++) menu.Frame(FrameDelta);

        match = Started(BoardNames.MenuScene);
        match.Store.SetInt(BoardKeys.Players, 1);
        match.LoadSceneNow(BoardNames.MatchScene);
        ui = match.FindWithTag(BoardNames.UIControllerTag)!.GetComponent<ControlInterfaz>()!;
        var rules = match.FindWithTag(BoardNames.GameControllerTag)!.GetComponent<ControlPartida>()!;
        for (int i = 0; i < 60 * 10 && !ui.panelElegirFicha!.ActiveSelf; i++) match.Frame(FrameDelta);
        ui.PlayerEligeFicha("5");
        ui.PlayerConfirmaFicha();
        ui.ElegidoLadoCoin(rules.caraElegida.Length == 0 ? "cara" : rules.caraElegida);
        for (int i = 0; i < 60 * 15 && !(rules.partidaIniciada && rules.turnoDe == 1 && ui.panelJuego!.ActiveSelf); i++)
        {
            match.Frame(FrameDelta);
            // The computer may open: close its answer so that the human's turn comes.
            if (ui.panelRespuesta!.ActiveSelf) ui.OcultarRespuesta();
        }
        if (!(rules.partidaIniciada && rules.turnoDe == 1)) throw new InvalidOperationException("the match never reached the human's turn");
        for (int i = 0; i < 300; i++) match.Frame(FrameDelta);
    }

    private sealed class SilentAudio : IAudioOutput
    {
        public void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f) { }
        public IMusicVoice CreateMusic(AudioClip clip) => new Voice();

        private sealed class Voice : IMusicVoice
        {
            public bool Loop { get; set; }
            public float Volume { get; set; }
            public bool IsPlaying { get; private set; }
            public void Play() => IsPlaying = true;
            public void Pause() => IsPlaying = false;
            public void Stop() => IsPlaying = false;
        }
    }

    private static World Started(string scene)
    {
        // Sounds are played into nothing, so that a recording of them does not grow through the run.
        var world = new World(new WorldOptions { Store = new MemoryStore(), Seed = 4, Audio = new SilentAudio() });
        GameSetup.Configure(world);
        if (!world.Scenes.Contains(scene)) throw new InvalidOperationException($"scene '{scene}' is not registered");
        world.LoadSceneNow(scene);
        return world;
    }

    [Benchmark]
    public void MenuFrame() => menu.Frame(FrameDelta);

    [Benchmark(Baseline = true)]
    public void MatchFrame() => match.Frame(FrameDelta);

    /// <summary>The card panel opens: the asker's board is copied into its 24 slots.</summary>
    [Benchmark]
    public void OpenCardPanel()
    {
        ui.ChangeVisibilityPanelFichas();
        ui.ChangeVisibilityPanelJuego();
    }

    /// <summary>The card panel closes with one cross changed: the slots are copied to the board and a card flips.</summary>
    [Benchmark]
    public void CloseCardPanelWithACross()
    {
        ui.ChangeVisibilityPanelFichas();
        ui.CambiarEstadoFichaInterfaz(crossed ? "7" : "8");
        crossed = !crossed;
        ui.ChangeVisibilityPanelFichas();
    }
}
