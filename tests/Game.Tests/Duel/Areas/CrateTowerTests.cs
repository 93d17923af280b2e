/*
 * Tests the tower of two crates with an arrow box on top, using the level that Level1Fixture
 * builds. Enemies are cleared first, then Shoot sends level arrows at chosen points and runs
 * frames so that each hit is over before the next check. Rewards are read from the static
 * PlayerInventory, which Level fills before play.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Areas;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Duel.Scenes;
using Game.Tests.Duel.Player;

namespace Game.Tests.Duel.Areas;

public class CrateTowerTests
{
    private static ArrowControllerD Shoot(Level1Fixture level, Vector2 at)
    {
        var template = level.World.Resources.Load<Template>(ArrowResources.ArrowKey(0))!;
        var arrow = level.World.Spawn(template, at - new Vector2(5f, 0f));
        var body = arrow.GetComponent<RigidBody>()!;
        // With gravity off and a level velocity the arrow keeps to the height of the aim point, so
        // small offsets in y decide where it strikes.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(40f, 0f);
        level.Host.RunFrames(15);
        return arrow.GetComponent<ArrowControllerD>()!;
    }

    /// <summary>The fresh loadout: three empty slots and no special arrows.</summary>
    private static Level1Fixture Level() => new(_ =>
    {
        PlayerInventory.weapon_slots.AddRange([0, 0, 0]);
        PlayerInventory.weapon_counts.AddRange(new int[7]);
    });

    /// <summary>
    /// Index 0 is left out, so arrows gained there would not show in this sum.
    /// </summary>
    private static int SpecialArrows() => PlayerInventory.weapon_counts.Skip(1).Sum();

    [Fact]
    public void Each_arrow_through_the_arrow_box_pays_once_and_the_box_stays()
    {
        var level = Level();
        level.ClearEnemies();
        var box = level.World.FindComponent<BonusBox>()!;
        int before = SpecialArrows();
        Shoot(level, box.Transform.Position2D);
        Assert.Equal(before + 40, SpecialArrows()); // 20 for each of the two special slots
        Shoot(level, box.Transform.Position2D + new Vector2(0, 0.2f));
        Assert.Equal(before + 80, SpecialArrows());
        Assert.True(box.Object.Exists());
    }

    [Fact]
    public void Breaking_the_lower_crate_drops_the_upper_one_which_breaks_on_the_platform_and_lets_the_box_fall()
    {
        var level = Level();
        level.ClearEnemies();
        var lower = level.World.Find("crate_lower")!.GetComponent<DestructBlock>()!;
        var upper = level.World.Find("crate_upper")!;
        var box = level.World.FindComponent<BonusBox>()!;
        var boxHeight = box.Transform.Position.Y;
        // The factor i - 1 runs through -1, 0 and 1, so the arrows strike 0.2 below the centre, at
        // it and 0.2 above; the lower crate must be gone after the third.
        for (int i = 0; i < 3; i++) Shoot(level, lower.Transform.Position2D + new Vector2(0, 0.2f * (i - 1)));
        Assert.False(lower.Object.Exists());
        Assert.True(level.Host.RunUntil(() => !upper.Exists(), 120));
        level.Host.RunSeconds(2f);
        Assert.True(box.Object.Exists());
        Assert.Null(box.Transform.Parent);
        // The upper limit asks for a fall of at least one unit, and the lower one rules out a box
        // that went through the platform.
        Assert.InRange(box.Transform.Position.Y, BlockTemplates.TowerPlatform.Y, boxHeight - 1f); // resting on the platform
    }
}
