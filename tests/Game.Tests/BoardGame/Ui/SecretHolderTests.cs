/*
 * Checks in the match scene itself that a secret's picture lands on the holder of the side that
 * owns it, and that the camera ends up where the human sees only his own. AtChoice opens the scene
 * and waits for the character choice, Choose picks a card there, and Holder and Shown fetch what a
 * side's board displays. The camera checks wait until the match has begun, because the camera
 * travels to its seat first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.BoardGame.Match;
using Game.BoardGame.Rules;
using Game.BoardGame.Ui;

namespace Game.Tests.BoardGame.Ui;

/// <summary>Each side's secret stands on its own holder, and the human at the table sees his own picture, never the computer's.</summary>
public class SecretHolderTests
{
    private const string Room = "MatchCanvas/";

    private static BoardGameDriver AtChoice(int? players, int whoStarts)
    {
        // A null player count leaves the key unset, which is how a match opened without that
        // choice is reproduced.
        var game = new BoardGameDriver(seed: 1);
        if (players is { } p) game.Store.SetInt(BoardKeys.Players, p);
        game.Store.SetInt(BoardKeys.WhoStarts, whoStarts);
        game.At(BoardNames.MatchScene);
        Assert.True(game.Host.RunUntil(() => game.Showing(Room + "panelElegirFicha"), 60 * 10), "the character choice never opened");
        game.Host.Step();
        return game;
    }

    private static ControlPartida Rules(BoardGameDriver game) =>
        game.World.FindWithTag(BoardNames.GameControllerTag)!.GetComponent<ControlPartida>()!;

    private static string Folder(BoardGameDriver game) =>
        game.World.FindWithTag(BoardNames.UIControllerTag)!.GetComponent<ControlInterfaz>()!.CFolder;

    private static void Choose(BoardGameDriver game, int card)
    {
        game.Tap(Room + "panelElegirFicha/" + card);
        game.Tap(Room + "panelElegirFicha/close");
    }

    /// <summary>
    /// Side is 1 or 2 and selects the board; the holder is looked up beneath that board, so a
    /// picture placed on the wrong side is noticed.
    /// </summary>
    private static SceneObject Holder(ControlPartida rules, int side) =>
        rules.Tablero(side)!.Transform.Find(BoardNames.FichaPropia)!.Object;

    private static Material? Shown(SceneObject holder) => holder.GetComponent<MeshRenderer>()!.Material;

    /// <summary>A holder's picture faces along its own +x; true when that side is turned to the camera.</summary>
    private static bool FacesCamera(SceneObject holder, Camera camera)
    {
        var face = holder.Transform.TransformDirection(Vector3.UnitX);
        // The dot product is positive when the camera is less than 90 degrees off the picture's
        // direction. A holder facing (1, 0, 0) with the camera 2 units along +x gives 2, and with
        // the camera 2 units behind gives -2.
        return Vector3.Dot(face, camera.Transform.Position - holder.Transform.Position) > 0f;
    }

    // A replay the computer starts is where a match opened without a player count sent the camera to the
    // computer's seat, in front of its secret.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(null, 2)]
    [InlineData(7, 2)]
    public void Against_the_computer_the_human_faces_his_own_secret_and_the_back_of_the_computers(int? players, int whoStarts)
    {
        var game = AtChoice(players, whoStarts);
        var rules = Rules(game);
        Choose(game, 1);

        // The unset count and the 7 must both have become 1 in the store, a match against the
        // computer. That is why one Choose is enough: the computer draws its own card.
        Assert.Equal(1, game.Store.GetInt(BoardKeys.Players));
        Assert.Equal(1, rules.player1CharId);
        Assert.InRange(rules.player2CharId, 1, 24);
        var own = Holder(rules, 1);
        var computers = Holder(rules, 2);
        Assert.Same(rules.fichaJugador, own);
        Assert.Same(rules.fichaJugador2, computers);
        // Materials are compared by reference, so this holds only while loading the same folder
        // and card again returns the same instance.
        Assert.Same(CardPictures.Load(game.World, Folder(game), 1), Shown(own));
        Assert.Same(CardPictures.Load(game.World, Folder(game), rules.player2CharId), Shown(computers));

        Assert.True(game.Host.RunUntil(() => rules.partidaIniciada, 60 * 10), "the camera never reached its seat");
        var camera = game.World.Rendering.MainCamera!;
        Assert.True(FacesCamera(own, camera), "the human's own secret is turned away from him");
        Assert.False(FacesCamera(computers, camera), "the computer's secret is turned to the human");
        // Facing alone does not tell which board the camera is at, so the distances are compared
        // too.
        Assert.True(Vector3.Distance(camera.Transform.Position, own.Transform.Position)
            < Vector3.Distance(camera.Transform.Position, computers.Transform.Position), "the human sits at the computer's board");
    }

    [Fact]
    public void Two_players_each_find_their_own_card_on_their_own_holder()
    {
        var game = AtChoice(players: 2, whoStarts: 0);
        var rules = Rules(game);
        Choose(game, 5);
        // The second choice goes to player 2, so the order of these two calls decides which holder
        // gets which card.
        Choose(game, 9);

        Assert.Same(CardPictures.Load(game.World, Folder(game), 5), Shown(Holder(rules, 1)));
        Assert.Same(CardPictures.Load(game.World, Folder(game), 9), Shown(Holder(rules, 2)));
    }
}
