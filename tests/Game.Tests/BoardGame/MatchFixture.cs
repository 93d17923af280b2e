/*
 * Builds a playable match table for the tests without the real interface. The constructor fills a
 * memory store, registers a scene that combines the table of Room1Scene with a recording
 * interface, and loads it, so the controller has already set itself up when the constructor
 * returns. Tests then change the match directly or advance the host's clock, and read back the
 * recorded calls, the stored keys and the message text.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Scenes;
using Game.BoardGame.Table;

namespace Game.Tests.BoardGame;

/// <summary>A stand-in for the match interface that records what the match asked of it.</summary>
internal sealed class FakeInterfaz : Component, IInterfazPartida
{
    /// <summary>
    /// Holds one line per request in the order made, with any argument after the name, such as
    /// "choice 1"; tests compare these strings exactly.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>The turn the controller held at each per-turn refresh.</summary>
    public readonly List<int> RefreshTurns = new();
    public ControlPartida? Partida;

    public AudioClip? SoundCoin => null;
    public AudioClip? SoundCorrect => null;
    public AudioClip? SoundIncorrect => null;

    public void IniciarSeleccionFichas(int player) => Calls.Add("choice " + player);
    /// <summary>
    /// Stores the turn at the moment of the call, which shows whether the controller changed
    /// turnoDe before or after refreshing; -1 means no controller was attached.
    /// </summary>
    public void SwitchElementosTurnoJugador() { Calls.Add("refresh"); RefreshTurns.Add(Partida?.turnoDe ?? -1); }
    public void ChangeVisibilityPanelJuego() => Calls.Add("bar");
    public void ChangeVisibilityPanelChangePlayer() => Calls.Add("hand-over");
    public void MostrarRespuesta(string pregunta, string respuesta) => Calls.Add("answer " + pregunta + " " + respuesta);
    public void ShowCPUResult() => Calls.Add("cpu result");
}

/// <summary>"room1" without its interface, with <see cref="FakeInterfaz"/> in its place, on a manual clock of 1/60 s frames.</summary>
internal sealed class MatchFixture
{
    /// <summary>
    /// Differs from the name of the real scene, because Room1Scene.Register is called on the same
    /// world.
    /// </summary>
    public const string Scene = "room1 under test";

    public MatchFixture(int seed = 1, int players = 1, int whoStarts = 0, int board = 0, string language = "ES",
        Action<Room1Parts>? alter = null)
    {
        // A static flag outlives a world, so a value left by an earlier test would leak into this
        // one.
        TouchCamera.bloqueada = false;
        // The keys must be in the store before the scene loads, since the controller reads them
        // while setting up.
        Store.SetInt(BoardKeys.Players, players);
        Store.SetInt(BoardKeys.WhoStarts, whoStarts);
        Store.SetInt(BoardKeys.Board, board);
        Store.SetString(BoardKeys.Language, language);
        World = new World(new WorldOptions { Store = Store, Seed = seed });
        Room1Scene.Register(World);
        World.Scenes.Register(Scene, w =>
        {
            var parts = Room1Scene.BuildTable(w);
            var ui = w.CreateObject("UIController");
            ui.Tag = BoardNames.UIControllerTag;
            Ui = ui.AddComponent<FakeInterfaz>(f => f.Partida = parts.Controller);
            // Runs once the table exists but before the controller sets up, so a test can remove a
            // card or force a board and see how set-up reacts.
            alter?.Invoke(parts);
            Parts = parts;
        });
        World.LoadSceneNow(Scene);
        Host = new HeadlessHost(World, 1f / 60f);
    }

    public MemoryStore Store { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }
    public Room1Parts Parts { get; private set; } = null!;
    public FakeInterfaz Ui { get; private set; } = null!;
    public ControlPartida Match => Parts.Controller;

    /// <summary>
    /// Side is 1 or 2 and cards count from 1, so Card(1, 1) is the first entry of the roster.
    /// </summary>
    public fichaAtributos Card(int side, int number) => ControlPartida.Ficha(Match.Tablero(side), number)!;

    /// <summary>Both secrets set as the character choice would: player 1's card, and the computer's (or player 2's).</summary>
    public void Secrets(int player1, int player2)
    {
        Match.player1CharId = player1;
        Match.personajePlayer = Card(1, player1);
        Match.player2CharId = player2;
        Match.personajePlayer2 = Card(2, player2);
    }

    /// <summary>
    /// Turns seconds into frames at 60 per second, plus one to absorb rounding: 8 seconds allow 481
    /// frames.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds * 60f) + 1);

    public string Message => World.FindWithTag(BoardNames.MensajeTag)!.GetComponent<Engine.UI.Text>()!.Value;
}
