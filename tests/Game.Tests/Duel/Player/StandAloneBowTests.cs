/*
 * Tests the bows that handle the pointer without a level's controller. Scene builds a camera, a
 * bowman rig and one bow of the wanted type, and its Drag sends a full press, move and release
 * through the headless host. The tests then count the arrow components in the world and read the
 * shared statistics. Other tests drive the input by hand or call the aiming method directly when
 * they need the state between two steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Duel.Player;
using Game.Duel.Projectiles;
using Game.Shell.Settings;
using Game.Tests.Core;
using Game.Duel.Rules;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Player;

/// <summary>The bows that read the primary pointer themselves, each on its own bowman in a bare scene.</summary>
public class StandAloneBowTests
{
    /// <summary>
    /// Generic over the bow, so the same rig and drag serve different aimers. The constructor
    /// resets the shared state before it builds the world, which lets a test create two scenes one
    /// after the other.
    /// </summary>
    private sealed class Scene<T> where T : BowAimerBase, new()
    {
        public Scene(Action<T>? setUp = null, bool buttonOverEverything = false)
        {
            SharedState.Reset();
            World = new World(new WorldOptions { Seed = 5 });
            Game.GameSetup.Configure(World);
            World.Build(() =>
            {
                var cam = World.CreateObject("Main Camera");
                cam.Transform.Position = new Vector3(0, 0, -10);
                Camera = cam.AddComponent<Camera>(c => c.OrthographicSize = 14f);
                var rig = PlayerBowman.BuildRig(World, new Vector3(-15f, -9.74f, 0f));
                // The rig's parts are filled in first and the test's setUp runs after, so a test
                // can override them or add the arrow templates.
                Bow = rig.Root.AddComponent<T>(b =>
                {
                    rig.Fill(b);
                    setUp?.Invoke(b);
                });
                // A button stretched over the whole canvas puts every press on the interface.
                if (buttonOverEverything)
                {
                    var canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
                    var button = World.CreateObject("button", canvas.Transform);
                    UiRect.Of(button).Stretch();
                    button.AddComponent<Image>(i => i.RaycastTarget = true);
                    button.AddComponent<Button>();
                }
            });
            Host = new HeadlessHost(World, 0.02f);
            Host.Step();
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public Camera Camera { get; private set; } = null!;
        public T Bow { get; private set; } = null!;

        /// <summary>
        /// The pointer moves against the pull, from (-10, 0) to that point minus the pull, so the
        /// arrow leaves along the pull. The extra step lets the world act on the release.
        /// </summary>
        public void Drag(Vector2 pull)
        {
            var from = new Vector2(-10f, 0f);
            Host.Drag(Camera.WorldToScreen(from), Camera.WorldToScreen(from - pull), frames: 6);
            Host.Step();
        }

        public int Arrows()
        {
            var list = new List<ArrowControllerD>();
            World.FindComponents(list);
            return list.Count;
        }
    }

    /// <summary>
    /// Gives the bow its arrow templates, loaded from the resources of the world it belongs to.
    /// </summary>
    private static void Bullets(PowerBowAimer b) => b.bullets = PlayerArrowTemplates.Arrows(b.World.Resources);

    [Fact]
    public void The_mouse_bow_shoots_counts_and_rests_its_string_after_a_short_drag()
    {
        var scene = new Scene<PlayerAimingD>(Bullets);
        scene.Drag(new Vector2(3f, 1f));
        Assert.Equal(1, scene.Arrows());
        Assert.Equal(1, Player_statistics.arrows_count);

        // Drawn, then brought back under the gate and let go: no shot, and the string goes back to rest.
        var from = scene.Camera.WorldToScreen(new Vector2(-10f, 0f));
        var input = scene.World.Input;
        input.Press(0, from);
        scene.Host.Step();
        // A drag of 3 units draws the string's middle point to -0.25 * 3 - 0.4 = -1.15.
        input.Move(0, scene.Camera.WorldToScreen(new Vector2(-13f, 0f)));
        scene.Host.Step();
        Assert.Equal(-0.25f * 3f - 0.4f, scene.Bow.bowstring.GetPoint(1).X, 3);
        // Only 0.3 units from the press point, below the gate, so the release must not fire.
        input.Move(0, scene.Camera.WorldToScreen(new Vector2(-10.3f, 0f)));
        scene.Host.Step();
        input.Release(0);
        scene.Host.RunFrames(2);
        Assert.Equal(new Vector3(-0.4f, -0.1f, 0f), scene.Bow.bowstring.GetPoint(1));
        // The one arrow left over from the first drag.
        Assert.Equal(1, scene.Arrows());
    }

    [Fact]
    public void The_mouse_bow_takes_no_input_while_paused_or_after_death()
    {
        var scene = new Scene<PlayerAimingD>(Bullets);
        scene.World.Build(() => scene.World.CreateObject("Pause").AddComponent<PauseGame>(p => p.isPaused = true));
        scene.Drag(new Vector2(3f, 1f));
        Assert.Equal(0, scene.Arrows());

        // Unpaused before the death, so the second drag can be refused only because the bowman is
        // dead.
        PauseGame.instance!.isPaused = false;
        scene.Bow.KillPlayer();
        scene.Drag(new Vector2(3f, 1f));
        Assert.Equal(0, scene.Arrows());
    }

    /// <summary>
    /// Unlike the mouse bow, this one leaves arrows_count at zero after a shot.
    /// </summary>
    [Fact]
    public void The_simple_bow_counts_nothing_and_ignores_presses_on_the_interface()
    {
        var scene = new Scene<PlayerBowShooting_0>(b => b.bullet = b.World.Resources.Load<Template>(ArrowResources.ArrowKey(0)));
        scene.Drag(new Vector2(3f, 1f));
        Assert.Equal(1, scene.Arrows());
        Assert.Equal(0, Player_statistics.arrows_count);

        // The same bow and drag as above with the button added, so the cover alone explains the
        // missing arrow.
        var covered = new Scene<PlayerBowShooting_0>(
            b => b.bullet = b.World.Resources.Load<Template>(ArrowResources.ArrowKey(0)), buttonOverEverything: true);
        covered.Drag(new Vector2(3f, 1f));
        Assert.Equal(0, covered.Arrows());
    }

    [Fact]
    public void The_simple_bow_skips_a_step_that_only_lengthens_the_drag()
    {
        var scene = new Scene<PlayerBowShooting_0>(b => b.bullet = b.World.Resources.Load<Template>(ArrowResources.ArrowKey(0)));
        var bow = scene.Bow;
        // A drag of length 1 gives a power of 142 * 1.
        bow.RotateAimingBlog(new Vector2(0, 0), new Vector2(-1f, 0f));
        Assert.Equal(142f, bow.power, 2);
        // The direction is unchanged, so the step is skipped: the power stays at 142 although a
        // length of 4 would give 568.
        bow.RotateAimingBlog(new Vector2(0, 0), new Vector2(-4f, 0f));
        Assert.Equal(142f, bow.power, 2);
        // Now the direction changes too and the step counts. The length is about 4.12, which gives
        // a power near 585.
        bow.RotateAimingBlog(new Vector2(0, 0), new Vector2(-4f, -1f));
        Assert.True(bow.power > 500f);
    }
}
