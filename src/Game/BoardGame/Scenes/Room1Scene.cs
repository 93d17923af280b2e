using System.Numerics;
using Engine.Core;
using Engine.Physics3D;
using Engine.Rendering;
using Engine.UI;
using Game.Art.Board;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Table;
using Game.BoardGame.Ui;

namespace Game.BoardGame.Scenes;

/// <summary>The pieces of "room1" that other builders (the match interface) and tests reach for.</summary>
public sealed record Room1Parts(World World, Camera Camera, ControlPartida Controller, SceneObject Coin, SceneObject MessageCanvas);

/// <summary>
/// The board game's match scene "room1": a card table in a room, per board index a board of 24 standing
/// character cards for each side, the two secret-card holders, the camera seats and the coin. Tuning values
/// of the table view, the camera flight and the coin are here.
/// </summary>
public static class Room1Scene
{
    // ---- the camera and its flights ----
    /// <summary>Where the camera starts: to one side, far from the table; it flies along z to the stop.</summary>
    public static readonly Vector3 CameraStart = new(2.3f, 1.85f, -2.6f);
    public const float ApproachStop = 0f;
    public const float FieldOfView = 46f;
    public static readonly Vector3 Seat1 = new(1.22f, 1.3f, 0f), LookAt1 = new(0.2f, 0.8f, 0f);
    public static readonly Vector3 Seat2 = new(-1.22f, 1.3f, 0f), LookAt2 = new(-0.2f, 0.8f, 0f);

    // ---- the table ----
    public const float TableTop = 0.75f;
    public static readonly Vector3 TableSize = new(2.1f, 0.05f, 1.4f);
    public const float TableBodyDepth = 0.6f;

    // ---- the boards: three rows of eight cards, each row a step higher and farther from its side ----
    public const int Rows = 3, PerRow = 8;
    public const float CardHeight = 0.1f, CardWidth = 0.0727f;
    public const float CardSpacing = 0.084f;
    /// <summary>The front row's distance from the table's middle, and each further row's step in and up.</summary>
    public const float FrontRowX = 0.66f, RowStepX = 0.11f, RowStepY = 0.035f;
    /// <summary>The card's z angles up and down; down turns its face onto the rack in front of it.</summary>
    public const float CardUp = 0f, CardDown = 270f;

    // ---- the coin: a thin disc that lands and lies still within the 1.5 s before it is read ----
    public const float CoinRadius = 0.06f, CoinThickness = 0.006f, CoinMass = 2f;
    public const float CoinDrop = 0.05f, CoinFriction = 0.5f;
    public const float CoinLinearDamping = 0.01f, CoinAngularDamping = 0.05f;
    public const float CoinSleepTime = 0.3f, CoinSleepSpin = 0.5f, CoinSleepSpeed = 0.05f;
    public const int PhysicsSubsteps = 8;
    /// <summary>
    /// The coin is simulated five times larger, so a resting contact sinks it by at most 2 mm (the simulation
    /// lets contacts sink by a fixed length); the table's collision top stands that much above the cloth.
    /// </summary>
    public const float PhysicsUnitScale = 5f;
    public const float TableContactRise = 0.003f;

    public static readonly Color32 RoomColour = new(40, 30, 52);

    public static void Register(World world)
    {
        // Card faces are painted when a match first loads them, not at every start of the program.
        for (int b = 0; b < Rosters.Boards.Length; b++)
        {
            var folder = CardPictures.Folder(b);
            for (int n = 1; n <= BoardNames.CardsPerBoard; n++)
            {
                int board = b, card = n;
                world.Resources.RegisterLazy(CardPictures.Path(folder, n),
                    () => new Material("card " + folder + " " + card, Color32.White, CardFaceArt.Face(Rosters.Look(Rosters.Boards[board][card - 1], board, card))));
            }
        }
        world.Resources.RegisterLazy(CardPictures.AskPath, () => new Material("card ask", Color32.White, CardFaceArt.Ask));
        world.Scenes.Register(BoardNames.MatchScene, Build);
    }

    public static void Build(World world)
    {
        BuildTable(world);
        MatchInterface.Build(world);
    }

    /// <summary>Everything but the match interface.</summary>
    public static Room1Parts BuildTable(World world)
    {
        world.Physics3D.Substeps = PhysicsSubsteps;
        world.Physics3D.UnitScale = PhysicsUnitScale;
        var camera = BuildCamera(world);
        BuildRoom(world);
        var coin = BuildCoin(world);

        Marker(world, "seat1", Seat1, BoardNames.Spot1Tag);
        Marker(world, "seat2", Seat2, BoardNames.Spot2Tag);
        Marker(world, BoardNames.LookAt1, LookAt1, null);
        Marker(world, BoardNames.LookAt2, LookAt2, null);

        var backs1 = new Material("card back 1", Color32.White, CardFaceArt.Back);
        var backs2 = new Material("card back 2", Color32.White, CardFaceArt.Back);
        var trim1 = new Material("rack trim 1", Color32.White);
        var trim2 = new Material("rack trim 2", Color32.White);
        var rack = new Material("rack wood", new Color32(236, 222, 200), TableArt.Wood);
        var boards1 = new List<SceneObject>();
        var boards2 = new List<SceneObject>();
        for (int b = 0; b < Rosters.Boards.Length; b++)
        {
            boards1.Add(BuildBoard(world, b, 1, backs1, trim1, rack));
            boards2.Add(BuildBoard(world, b, 2, backs2, trim2, rack));
        }

        var message = BuildMessage(world);

        var controller = world.CreateObject("GameController").AddComponent<ControlPartida>(c =>
        {
            c.GoToTable_Stop = ApproachStop;
            c.allP1Boards = boards1;
            c.allP2Boards = boards2;
        });
        controller.Object.Tag = BoardNames.GameControllerTag;
        return new Room1Parts(world, camera, controller, coin, message);
    }

    private static Camera BuildCamera(World world)
    {
        var o = world.CreateObject("Main Camera");
        o.Transform.Position = CameraStart;
        o.AddComponent<TouchCamera>();
        return o.AddComponent<Camera>(c =>
        {
            c.Orthographic = false;
            c.FieldOfView = FieldOfView;
            c.Near = 0.05f;
            c.Far = 40f;
            c.Background = RoomColour;
        });
    }

    private static void Marker(World world, string name, Vector3 at, string? tag)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        if (tag != null) o.Tag = tag;
    }

    private static SceneObject Solid(World world, string name, Transform? parent, Vector3 at, Vector3 size, Mesh mesh, Material material)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return o;
    }

    internal static void BuildRoom(World world)
    {
        var room = world.CreateObject("room");
        Solid(world, "floor", room.Transform, Vector3.Zero, new Vector3(10f, 1f, 10f), TableMeshes.Plane(10),
            new Material("floor", Color32.White, TableArt.Floor));
        var wall = new Material("wall", Color32.White, TableArt.Wall);
        foreach (var (name, at, turn) in new[] { ("wall east", new Vector3(5f, 2f, 0f), -90f), ("wall west", new Vector3(-5f, 2f, 0f), 90f),
                     ("wall north", new Vector3(0f, 2f, 5f), 180f), ("wall south", new Vector3(0f, 2f, -5f), 0f) })
        {
            var w = Solid(world, name, room.Transform, at, new Vector3(10f, 1f, 4f), TableMeshes.Plane(5), wall);
            // A floor plane stood up to face the room's middle.
            w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Angles.DegToRad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Angles.DegToRad);
        }

        var wood = new Material("table wood", Color32.White, TableArt.Wood);
        var table = world.CreateObject("table", room.Transform);
        Solid(world, "top", table.Transform, new Vector3(0f, TableTop - TableSize.Y / 2f, 0f), TableSize, TableMeshes.Box, wood);
        // The coin lands on a deep block under the table top: a thin one lets a fast coin pass through it.
        var block = world.CreateObject("top body", table.Transform);
        block.Transform.LocalPosition = new Vector3(0f, TableTop + TableContactRise - TableBodyDepth / 2f, 0f);
        block.AddComponent<Body3D>(b => { b.Kind = Body3DKind.Static; b.Size = new Vector3(TableSize.X, TableBodyDepth, TableSize.Z); b.Friction = CoinFriction; });
        Solid(world, "cloth", table.Transform, new Vector3(0f, TableTop + 0.0005f, 0f), new Vector3(TableSize.X - 0.12f, 1f, TableSize.Z - 0.12f),
            TableMeshes.Plane(1), new Material("table cloth", Color32.White, TableArt.Cloth));
        float lx = TableSize.X / 2f - 0.1f, lz = TableSize.Z / 2f - 0.1f, legH = TableTop - TableSize.Y;
        foreach (var (sx, sz) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
            Solid(world, "leg", table.Transform, new Vector3(sx * lx, legH / 2f, sz * lz), new Vector3(0.09f, legH, 0.09f), TableMeshes.Box, wood);
    }

    internal static SceneObject BuildCoin(World world)
    {
        var coin = world.CreateObject("coin");
        coin.Tag = BoardNames.CoinTag;
        coin.Transform.Position = new Vector3(0f, TableTop + CoinThickness / 2f + CoinDrop, 0f);
        coin.AddComponent<Body3D>(b =>
        {
            b.Shape = Body3DShape.Cylinder;
            b.Size = new Vector3(CoinRadius, CoinThickness, CoinRadius);
            b.Mass = CoinMass;
            b.Friction = CoinFriction;
            b.LinearDamping = CoinLinearDamping;
            b.AngularDamping = CoinAngularDamping;
            b.SleepTime = CoinSleepTime;
            b.SleepAngularSpeed = CoinSleepSpin;
            b.SleepLinearSpeed = CoinSleepSpeed;
        });
        float d = CoinRadius * 2f;
        Solid(world, "edge", coin.Transform, Vector3.Zero, new Vector3(d, CoinThickness, d), TableMeshes.CylinderSide,
            new Material("coin edge", new Color32(214, 150, 40)));
        // "cara" looks along the coin's own +y, so a coin lying on it shows "cruz" up after a flip about x.
        Solid(world, ControlPartida.CaraSide, coin.Transform, new Vector3(0f, CoinThickness / 2f, 0f), new Vector3(d, 1f, d), TableMeshes.Disc,
            new Material("coin cara", Color32.White, CardFaceArt.CoinFace(true)));
        var cruz = Solid(world, ControlPartida.CruzSide, coin.Transform, new Vector3(0f, -CoinThickness / 2f, 0f), new Vector3(d, 1f, d), TableMeshes.Disc,
            new Material("coin cruz", Color32.White, CardFaceArt.CoinFace(false)));
        cruz.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return coin;
    }

    /// <summary>One side's board of board index <paramref name="index"/>: the rack, its 24 cards and the secret holder.</summary>
    private static SceneObject BuildBoard(World world, int index, int side, Material backs, Material trim, Material wood)
    {
        var board = world.CreateObject("tablero" + side + "_" + index);
        // Player 2's board is player 1's turned half round, facing the other seat.
        if (side == 2) board.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var colorTag = side == 1 ? BoardNames.Player1ColorifyTag : BoardNames.Player2ColorifyTag;

        var fichas = world.CreateObject(BoardNames.Fichas, board.Transform);
        var roster = Rosters.Boards[index];
        var folder = CardPictures.Folder(index);
        for (int r = 0; r < Rows; r++)
        {
            // Step 0 is the front row; the cards read like a page, 1 to 8 on the top (back) row.
            float x = FrontRowX - r * RowStepX, y = TableTop + r * RowStepY;
            float depth = RowStepX, width = PerRow * CardSpacing + 0.04f;
            float cardX = x - depth / 2f + 0.02f;
            if (r > 0) Solid(world, "step" + r, board.Transform, new Vector3(x, (TableTop + y) / 2f, 0f), new Vector3(depth, y - TableTop, width), TableMeshes.Box, wood);
            var edge = Solid(world, "trim" + r, board.Transform, new Vector3(cardX + 0.012f, y + 0.004f, 0f), new Vector3(0.01f, 0.008f, width), TableMeshes.Box, trim);
            edge.Tag = colorTag;
            for (int k = 0; k < PerRow; k++)
            {
                int n = (Rows - 1 - r) * PerRow + k + 1;
                // Card 1 at the player's left: the board's z runs to the player's right.
                float z = (k - (PerRow - 1) / 2f) * CardSpacing;
                var card = world.CreateObject(BoardNames.Ficha(n), fichas.Transform);
                card.Transform.LocalPosition = new Vector3(cardX, y + CardHeight / 2f, z);
                card.Transform.LocalScale = new Vector3(1f, CardHeight, CardWidth);
                card.AddComponent<MeshRenderer>(m => { m.Mesh = TableMeshes.Card; m.Material = world.Resources.Load<Material>(CardPictures.Path(folder, n)); });
                card.AddComponent<fichaAtributos>(f => Rosters.Fill(f, roster[n - 1]));
                card.AddComponent<fichaMover>(m => { m.isPlayer1 = side == 1; m.posVisible = CardUp; m.posOculta = CardDown; });
                var back = Solid(world, "back", card.Transform, new Vector3(-0.002f, 0f, 0f), Vector3.One, TableMeshes.Card, backs);
                back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                back.Tag = colorTag;
            }
        }

        // The holder of the side's own secret: a larger card on a stand at the front row's right end.
        float hz = PerRow * CardSpacing / 2f + 0.1f;
        Solid(world, "stand", board.Transform, new Vector3(FrontRowX, TableTop + 0.01f, hz), new Vector3(0.06f, 0.02f, 0.12f), TableMeshes.Box, wood);
        var holder = Solid(world, BoardNames.FichaPropia, board.Transform, new Vector3(FrontRowX - 0.01f, TableTop + 0.02f + CardHeight * 0.65f, hz),
            new Vector3(1f, CardHeight * 1.3f, CardWidth * 1.3f), TableMeshes.Card, world.Resources.Load<Material>(CardPictures.AskPath) ?? backs);
        var holderBack = Solid(world, "back", holder.Transform, new Vector3(-0.002f, 0f, 0f), Vector3.One, TableMeshes.Card, backs);
        holderBack.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        holderBack.Tag = colorTag;
        return board;
    }

    /// <summary>The table's message: a line in the upper middle of the screen that fades in and out.</summary>
    private static SceneObject BuildMessage(World world)
    {
        var canvas = UiBuilder.Canvas(world, "messages", 5);
        var text = UiBuilder.Label(canvas, "mensaje", "", 46f, Color32.Clear, new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1100f, 90f));
        text.Object.Tag = BoardNames.MensajeTag;
        text.Object.AddComponent<transicionMensaje>();
        return canvas;
    }
}
