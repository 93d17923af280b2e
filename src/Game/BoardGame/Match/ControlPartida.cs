using System.Numerics;
using Engine.Core;
using Engine.Physics3D;
using Engine.Rendering;
using Engine.UI;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Table;
using Game.BoardGame.Text;

namespace Game.BoardGame.Match;

/// <summary>
/// The board game's match controller, on the object tagged "GameController" in "room1". At creation it
/// sets the match up from the menu's stored choices, then flies the camera to the table; the coin toss
/// decides who starts a first match; the camera then moves to the seat of the side that moves, and the
/// turns begin. The match interface (<see cref="IInterfazPartida"/>) drives it through its public methods.
/// </summary>
public sealed partial class ControlPartida : Component
{
    public const string CaraSide = "cara";
    public const string CruzSide = "cruz";

    /// <summary>Camera z at which the approach to the table ends.</summary>
    public float GoToTable_Stop;
    /// <summary>Time base of the camera moves: one tick every Time / Steps seconds.</summary>
    public float GoToTable_Time = 2f;
    public float GoToTable_Steps = 200f;
    /// <summary>Each seat-move tick moves the camera at most this times the frame time.</summary>
    public float GoToSpot_Speed = 0.3f;
    /// <summary>Player 1's coin side, "cara" or "cruz"; set once the toss has started.</summary>
    public string caraElegida = "";
    public float GoToTable_Step;
    /// <summary>Upward impulse of the toss.</summary>
    public float coinImpulse = 2f;

    public SceneObject? coin;
    public SceneObject? tableroJugador, tableroJugador2;
    public SceneObject? posicionJugador, posicionJugador2;
    public SceneObject? fichaJugador, fichaJugador2;
    public IInterfazPartida? CtrlUI;
    public fichaAtributos? personajePlayer2, personajePlayer;
    /// <summary>The camera has reached the first seat; the back key is ignored before.</summary>
    public bool partidaIniciada;
    public int restantesPlayer1 = BoardNames.CardsPerBoard, restantesPlayer2 = BoardNames.CardsPerBoard;
    public int player1CharId, player2CharId;
    /// <summary>Whose turn it is: 1 or 2; 0 before the toss of a first match.</summary>
    public int turnoDe;
    /// <summary>One board per board index for each side, equally long.</summary>
    public List<SceneObject> allP1Boards = new(), allP2Boards = new();
    /// <summary>When 0 or more, replaces the stored board choice at set-up.</summary>
    public int forceBoardIndex = -1;

    private Camera? camara;

    private Engine.Storage.IKeyValueStore Store => World.Store;
    private int Players => Store.GetInt(BoardKeys.Players);
    private float Tick => GoToTable_Steps > 0f ? GoToTable_Time / GoToTable_Steps : 0.01f;

    /// <summary>The set-up ran to the end and the approach is under way.</summary>
    public bool Preparada { get; private set; }

    protected override void OnCreate()
    {
        if (forceBoardIndex >= 0) Store.SetInt(BoardKeys.Board, forceBoardIndex);
        SettlePlayers();

        camara = World.Rendering.MainCamera ?? World.FindComponent<Camera>();
        if (camara == null) { World.Log.Error("match: no camera in the scene; the match does not start"); return; }
        // From wherever the camera starts, the approach reaches the stop in the given number of ticks.
        GoToTable_Step = GoToTable_Steps > 0f ? (GoToTable_Stop - camara.Transform.Position.Z) / GoToTable_Steps : 0f;

        coin = World.FindWithTag(BoardNames.CoinTag);
        if (coin != null)
        {
            coin.SetActive(false);
            camara.LookAt(coin.Transform.Position);
        }
        else World.Log.Warn("match: no object tagged 'coin'; the toss cannot be shown");

        CtrlUI = World.FindWithTag(BoardNames.UIControllerTag)?.GetComponent<IInterfazPartida>();
        if (CtrlUI == null) World.Log.Warn("match: no match interface on an object tagged 'UIController'");

        int board = Store.GetInt(BoardKeys.Board);
        if (board < 0 || board >= allP1Boards.Count || board >= allP2Boards.Count)
        {
            World.Log.Error($"match: board {board} is not in the scene's {Math.Min(allP1Boards.Count, allP2Boards.Count)} boards; playing board 0");
            board = 0;
            if (allP1Boards.Count == 0 || allP2Boards.Count == 0) { World.Log.Error("match: the scene has no boards; the match does not start"); return; }
        }
        tableroJugador = allP1Boards[board];
        tableroJugador2 = allP2Boards[board];
        posicionJugador = World.FindWithTag(BoardNames.Spot1Tag);
        posicionJugador2 = World.FindWithTag(BoardNames.Spot2Tag);
        for (int k = 0; k < allP1Boards.Count; k++)
        {
            allP1Boards[k].SetActive(k == board);
            if (k < allP2Boards.Count) allP2Boards[k].SetActive(k == board);
        }
        fichaJugador = tableroJugador.Transform.Find(BoardNames.FichaPropia)?.Object;
        fichaJugador2 = tableroJugador2.Transform.Find(BoardNames.FichaPropia)?.Object;

        turnoDe = Store.GetInt(BoardKeys.WhoStarts);

        if (!LeerCandidatos()) return;

        CallRepeating(nameof(GoToTable), 0.5f, Tick);
        ColorBoards();
        Preparada = true;
    }

    /// <summary>
    /// A match opened without the menu's player count (the key missing or damaged) is played against the
    /// computer, and the count is stored so that every part of the match reads the same mode. Left as it
    /// was, the choice would draw a computer secret while the seats, the turns and the hiders took it for
    /// two players: the camera flew to the computer's seat when the computer started, in front of its
    /// board and its secret, and neither side was ever given its turn.
    /// </summary>
    private void SettlePlayers()
    {
        int players = Players;
        if (players is 1 or 2) return;
        World.Log.Warn($"match: stored player count {players} is neither 1 nor 2; playing against the computer");
        Store.SetInt(BoardKeys.Players, 1);
    }

    /// <summary>The computer's candidates: player 1's 24 cards in order, both marks cleared. False when the board is incomplete.</summary>
    private bool LeerCandidatos()
    {
        var fichas = tableroJugador!.Transform.Find(BoardNames.Fichas);
        int count = fichas?.ChildCount ?? 0;
        if (count != BoardNames.CardsPerBoard)
        {
            World.Log.Error($"match: board '{tableroJugador.Name}' holds {count} cards instead of {BoardNames.CardsPerBoard}; the match does not start");
            return false;
        }
        for (int k = 0; k < BoardNames.CardsPerBoard; k++)
        {
            var card = Ficha(tableroJugador, k + 1);
            if (card == null)
            {
                World.Log.Error($"match: board '{tableroJugador.Name}' has no card '{BoardNames.Ficha(k + 1)}'; the match does not start");
                return false;
            }
            card.descartadaPorCPU = false;
            card.descartadaPorPlayer = false;
            allCharsCPU[k] = card;
        }
        return true;
    }

    /// <summary>Card <paramref name="number"/> (1 to 24) of a board, or null.</summary>
    public static fichaAtributos? Ficha(SceneObject? board, int number) =>
        board?.Transform.Find(BoardNames.Fichas)?.Find(BoardNames.Ficha(number))?.Object.GetComponent<fichaAtributos>();

    /// <summary>The board of side 1 or 2 in this match.</summary>
    public SceneObject? Tablero(int side) => side == 1 ? tableroJugador : tableroJugador2;

    // ---- camera flights ----

    private void GoToTable()
    {
        var t = camara!.Transform;
        if (t.Position.Z >= GoToTable_Stop)
        {
            CancelCall(nameof(GoToTable));
            CtrlUI?.IniciarSeleccionFichas(1);
            return;
        }
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y, MathF.Min(p.Z + GoToTable_Step, GoToTable_Stop));
        if (coin != null) camara.LookAt(coin.Transform.Position);
    }

    /// <summary>The seat move of a replay: the stored starter moves first, no coin is tossed.</summary>
    public void UbicarCamara()
    {
        // The per-turn controls are set for the starter before anyone can touch them.
        CtrlUI?.SwitchElementosTurnoJugador();
        CallRepeating(nameof(UbicarJugador), 1f, Tick);
        if (Players == 2) CallLater(nameof(ShowPlayerTurn), 1.2f);
    }

    private void UbicarJugador()
    {
        bool seat1 = Store.GetInt(BoardKeys.WhoStarts) == 1 || Players == 1;
        var seat = seat1 ? posicionJugador : posicionJugador2;
        var look = World.Find(seat1 ? BoardNames.LookAt1 : BoardNames.LookAt2);
        if (seat == null || camara == null)
        {
            World.Log.Error("match: no camera seat tagged 'spot1'/'spot2'; the camera stays where it is");
            CancelCall(nameof(UbicarJugador));
            LlegadaAlAsiento();
            return;
        }
        var t = camara.Transform;
        var target = seat.Transform.Position;
        var step = GoToSpot_Speed * World.Clock.FrameDelta;
        var to = target - t.Position;
        float d = to.Length();
        t.Position = d <= step || d == 0f ? target : t.Position + to / d * step;
        if (look != null) camara.LookAt(look.Transform.Position);
        if (Vector3.Distance(t.Position, target) < 0.005f)
        {
            CancelCall(nameof(UbicarJugador));
            LlegadaAlAsiento();
        }
    }

    private void LlegadaAlAsiento()
    {
        partidaIniciada = true;
        // Who opens is decided on arrival: a human who has finished a turn before the start message
        // has already handed the turn to the computer, which must not get a second one.
        computerOpens = turnoDe == 2 && Players == 1;
        if (Players == 1) CtrlUI?.ChangeVisibilityPanelJuego();
        CallLater(nameof(MensajeInicio), 1.5f);
    }

    private bool computerOpens;

    private void MensajeInicio()
    {
        MostrarMensaje(Diccionario.GameStart(Store));
        if (computerOpens) CallLater(nameof(IniciarTurnoCPU), 2f);
    }

    // ---- coin toss ----

    /// <summary>Tosses the coin; the coin panel calls it once player 1 has chosen a side.</summary>
    public void LanzarMoneda()
    {
        options.PlayClip(World, CtrlUI?.SoundCoin);
        var body = coin?.GetComponent<Body3D>();
        if (coin == null || body == null)
        {
            World.Log.Error("match: no coin with a 3D body to toss; reading the toss at once");
            CallLater(nameof(FinalizarMoneda), 1.5f);
            return;
        }
        coin.SetActive(true);
        body.AffectedByGravity = true;
        body.AddImpulse(Vector3.UnitY * coinImpulse);
        var random = World.Random;
        int a = random.Range(-20000, 20000);
        int b = random.Range(-20000, 20000);
        body.MaxAngularVelocity = random.Range(25, 50);
        body.AddAngularVelocity(new Vector3(0f, 0f, -1f) * (a * 0.1f));
        body.AddAngularVelocity(new Vector3(-1f, 0f, 0f) * (b * 0.1f));
        CallLater(nameof(FinalizarMoneda), 1.5f);
    }

    /// <summary>The side the coin shows: "cruz" when its z angle lies strictly between 170 and 190.</summary>
    public static string LadoMoneda(float eulerZ) => eulerZ > 170f && eulerZ < 190f ? CruzSide : CaraSide;

    private void FinalizarMoneda()
    {
        var side = coin != null ? LadoMoneda(coin.Transform.EulerAngles.Z) : CaraSide;
        int starter;
        if (side == caraElegida)
        {
            starter = 1;
            Store.SetInt(BoardKeys.WhoStarts, 1);
            MostrarMensaje(Diccionario.CoinWin(Store));
        }
        else
        {
            starter = 2;
            Store.SetInt(BoardKeys.WhoStarts, 2);
            MostrarMensaje(Diccionario.CoinLose(Store));
        }
        // The turn change lands on the starter, so its refresh sets the controls for the side that moves.
        turnoDe = Otro(starter);
        CambiarTurnoJugador();
        CallRepeating(nameof(UbicarJugador), 1f, Tick);
        if (Players == 2) CallLater(nameof(ShowPlayerTurn), 1.5f);
    }

    // ---- turns ----

    private static int Otro(int side) => side == 1 ? 2 : 1;

    public void CambiarTurnoJugador()
    {
        turnoDe = Otro(turnoDe);
        CtrlUI?.SwitchElementosTurnoJugador();
    }

    /// <summary>Starts the computer's turn in two seconds.</summary>
    public void RespuestaCPU() => CallLater(nameof(IniciarTurnoCPU), 2f);

    /// <summary>A human moves now: side 1 against the computer, or either side with two players.</summary>
    public bool TurnoDeJugador() => (turnoDe == 1 && Players == 1) || Players == 2;

    /// <summary>Shows a message on the table for 1.5 s each way, when the scene has one.</summary>
    public void MostrarMensaje(string texto) =>
        World.FindWithTag(BoardNames.MensajeTag)?.GetComponent<transicionMensaje>()?.MostrarMensaje(texto, 1.5f);

    /// <summary>Hands the device over: the turn toggles without the refresh, which the hand-over panel's tap runs.</summary>
    public void ShowPlayerTurn()
    {
        turnoDe = Otro(turnoDe);
        CtrlUI?.ChangeVisibilityPanelChangePlayer();
    }

    /// <summary>Paints the objects of each side in its stored colour.</summary>
    public void ColorBoards()
    {
        Colorear(BoardNames.Player1ColorifyTag, options.BoardColors(Store.GetInt(BoardKeys.P1C)));
        Colorear(BoardNames.Player2ColorifyTag, options.BoardColors(Store.GetInt(BoardKeys.P2C)));
    }

    private void Colorear(string tag, Color32 color)
    {
        foreach (var o in World.FindAllWithTag(tag))
        {
            var mesh = o.GetComponent<MeshRenderer>();
            if (mesh?.Material != null) mesh.Material.Color = color;
            var image = o.GetComponent<Image>();
            if (image != null) image.Color = color;
        }
    }
}
