using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Scenes;
using Game.BoardGame.Table;
using Game.BoardGame.Ui;

namespace Game.Tests.BoardGame.Ui;

/// <summary>
/// A small match room for the interface's tests: a camera that reaches the table at once, one board per
/// side of 24 cards with simple attributes, the seats, and no coin (so a toss reads "cara" without physics).
/// </summary>
internal static class TestRoom
{
    public const string Name = "testroom";

    /// <summary>Card n's name and attributes: hair colour n mod 4, length n mod 3, eyes n mod 3, skin n mod 2, glasses on every fifth.</summary>
    public static void Describe(fichaAtributos card, int n)
    {
        card.nombre = "Card" + n;
        card.peloColor = new[] { Atributos.Marron, Atributos.Negro, "amarillo", "naranja" }[n % 4];
        card.peloLongitud = new[] { "largo", "corto", "calvo" }[n % 3];
        card.colorOjos = new[] { Atributos.Marron, "verde", "azul" }[n % 3];
        card.colorPiel = n % 2 == 0 ? "blanco" : Atributos.Negro;
        card.tieneGafas = n % 5 == 0;
        card.tieneSombrero = n % 7 == 0;
    }

    /// <summary>The room, and the card pictures of board 0 by their resource paths.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Name, Build);
        for (int n = 1; n <= BoardNames.CardsPerBoard; n++)
            world.Resources.Register(CardPictures.Path(CardPictures.DefaultFolder, n), new Material("picture" + n, Color32.White, new Texture("picture" + n, 4, 4)));
    }

    public static void Build(World world)
    {
        var camera = world.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 1f, -0.02f);
        camera.AddComponent<Camera>(c => c.Orthographic = false);
        Seat(world, "seat1", BoardNames.Spot1Tag, new Vector3(0f, 1f, 0f), BoardNames.LookAt1, new Vector3(0f, 0f, 1f));
        Seat(world, "seat2", BoardNames.Spot2Tag, new Vector3(0f, 1f, 2f), BoardNames.LookAt2, new Vector3(0f, 0f, 1f));
        var p1 = Board(world, "board1", true);
        var p2 = Board(world, "board2", false);
        var message = world.CreateObject("message");
        message.Tag = BoardNames.MensajeTag;
        message.AddComponent<Engine.UI.Text>();
        message.AddComponent<transicionMensaje>();
        world.CreateObject("rules").AddComponent<ControlPartida>(c =>
        {
            c.GoToTable_Stop = 0f;
            c.GoToTable_Steps = 2f;
            c.GoToTable_Time = 0.02f;
            c.allP1Boards.Add(p1);
            c.allP2Boards.Add(p2);
        }).Object.Tag = BoardNames.GameControllerTag;
        MatchInterface.Build(world);
    }

    private static void Seat(World world, string name, string tag, Vector3 at, string lookAt, Vector3 target)
    {
        var seat = world.CreateObject(name);
        seat.Tag = tag;
        seat.Transform.Position = at;
        world.CreateObject(lookAt).Transform.Position = target;
    }

    private static SceneObject Board(World world, string name, bool player1)
    {
        var board = world.CreateObject(name);
        var fichas = world.CreateObject(BoardNames.Fichas, board.Transform);
        for (int n = 1; n <= BoardNames.CardsPerBoard; n++)
        {
            var card = world.CreateObject(BoardNames.Ficha(n), fichas.Transform);
            Describe(card.AddComponent<fichaAtributos>(), n);
            card.AddComponent<fichaMover>(m => m.isPlayer1 = player1);
            card.AddComponent<MeshRenderer>(r => r.Material = new Material("card" + n, Color32.White, new Texture("card" + n, 4, 4)));
        }
        world.CreateObject(BoardNames.FichaPropia, board.Transform).AddComponent<MeshRenderer>();
        return board;
    }
}
