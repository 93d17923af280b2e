using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Game;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Ui;

namespace Bench;

/// <summary>The board game as it ships, started headless at a scene, or played up to the human's first turn.</summary>
internal static class BoardMatch
{
    private const float FrameDelta = 1f / 60f;

    /// <summary>"room1" against the computer: a card chosen, the coin tossed and at rest, the camera at the seat, the human to move.</summary>
    public static (World World, ControlInterfaz Ui) AtHumanTurn()
    {
        var match = Started(BoardNames.MenuScene);
        match.Store.SetInt(BoardKeys.Players, 1);
        match.LoadSceneNow(BoardNames.MatchScene);
        var ui = match.FindWithTag(BoardNames.UIControllerTag)!.GetComponent<ControlInterfaz>()!;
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
        return (match, ui);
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

    public static World Started(string scene)
    {
        // Sounds are played into nothing, so that a recording of them does not grow through the run.
        var world = new World(new WorldOptions { Store = new MemoryStore(), Seed = 4, Audio = new SilentAudio() });
        GameSetup.Configure(world);
        if (!world.Scenes.Contains(scene)) throw new InvalidOperationException($"scene '{scene}' is not registered");
        world.LoadSceneNow(scene);
        return world;
    }

}
