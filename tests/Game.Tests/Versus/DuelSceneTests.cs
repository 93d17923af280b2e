/*
 * Drives the axe duel's scene flow through player input: the back key pauses and then leaves, and
 * the buttons of the game-over panel load the next scene. Both tests step the fixture's host after
 * the input and then read the scene name, clock scale or score from its world.
 */
using Game.Shell.Settings;

namespace Game.Tests.Versus;

public class DuelSceneTests
{
    [Fact]
    public void The_back_key_pauses_the_duel_and_pressed_again_leads_to_the_menu()
    {
        var duel = new AxeDuelFixture();
        duel.Host.PressBack();
        duel.Host.Step();
        Assert.True(PauseGame.IsGamePaused(duel.World));
        Assert.Equal(0f, duel.World.Clock.Scale);
        duel.Host.PressBack();
        duel.Host.RunUntil(() => duel.World.SceneName == "MainMenu", 600);
        Assert.Equal("MainMenu", duel.World.SceneName);
        // Pausing set the scale to 0, so leaving has to restore it or the menu would stand still.
        Assert.Equal(1f, duel.World.Clock.Scale);
    }

    [Theory]
    [InlineData("GameOverCanvas/Panel/Rematch", "SkarlMultiplayer")]
    [InlineData("GameOverCanvas/Panel/Menu", "MainMenu")]
    public void The_game_over_panel_offers_a_rematch_and_the_menu(string button, string scene)
    {
        var duel = new AxeDuelFixture();
        for (int i = 0; i < 5; i++) duel.Score.AddScore("two");
        // The panel comes about 4 s after the fifth point, so by 4.5 s its buttons can be tapped.
        duel.Host.RunSeconds(4.5f);
        Assert.True(duel.GameOverShowing);
        var centre = duel.World.Find(button)!.Transform.Position;
        duel.Host.Tap(new System.Numerics.Vector2(centre.X, centre.Y));
        duel.Host.RunSeconds(0.5f);
        Assert.Equal(scene, duel.World.SceneName);
        if (scene == "SkarlMultiplayer") Assert.Equal(0, Game.Versus.AxeDuel.Multi_Score_Conroller.Live(duel.World)!.score_Two_Player);
    }
}
