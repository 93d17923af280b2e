/*
 * Checks what the axe duel's throwers wear and what axes do to worn shields and to the bonus
 * heart. Dressed chooses the items through the fixture's loadout callback, and AxeOf places a
 * marked axe in the world without a throw. Sides are told apart by marks, IdPlayer on worn items
 * and the player number and tag on axes, so a test axe needs the same marks as a thrown one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Game.Core;
using Game.Duel.Equipment;
using Game.Duel.Projectiles;
using Game.Duel.Rules;
using Game.Versus.AxeDuel;

namespace Game.Tests.Versus;

public class EquipmentAndBonusTests
{
    /// <summary>
    /// The ids are static fields of PlayerInventory and are set in the callback, because the
    /// throwers are already dressed once the constructor returns.
    /// </summary>
    private static AxeDuelFixture Dressed(int helmet, int axe, int shield) => new(loadout: () =>
    {
        PlayerInventory.current_helmet_id = helmet;
        PlayerInventory.current_axe_id = axe;
        PlayerInventory.current_shield_id = shield;
    });

    [Theory]
    // loadout helmet, axe, shield; what the throwers wear; whether a fallback is logged
    [InlineData(3, 4, 5, 3, 4, 5, false)]
    [InlineData(0, 10, 15, 0, 10, 15, false)]
    [InlineData(99, -2, 40, 0, 0, 0, true)]
    public void Both_throwers_wear_the_owner_s_items_marked_as_theirs_and_unknown_ids_fall_back_to_item_0(
        int helmet, int axe, int shield, int wornHelmet, int wornAxe, int wornShield, bool logged)
    {
        var duel = Dressed(helmet, axe, shield);
        foreach (var (thrower, id) in new (AimingSkarls, int)[] { (duel.One, 1), (duel.Two, 2) })
        {
            var hp = thrower.GetComponent<Game.Duel.Player.Health.PlayerHPD>()!;
            var equipment = thrower.GetComponent<PlayerEquipmentTwoPlayersMode>()!;
            // Helmet id 0 means no helmet object at all, while axe 0 and shield 0 are real items
            // that are checked by name below.
            Assert.Equal(wornHelmet != 0, hp.helmet != null);
            if (hp.helmet != null) Assert.Equal(id, hp.helmet.GetComponent<DetectPlayer>()!.IdPlayer);
            Assert.Equal($"axe_{wornAxe}", thrower.spear_bullet!.Name);
            Assert.Same(equipment.axes[wornAxe], equipment.player_axe_spr_rnd!.Sprite);
            var worn = equipment.shield!;
            Assert.Equal($"shield_{wornShield}", worn.Name);
            Assert.Same(thrower.shieldController!.Transform, worn.Transform.Parent);
            Assert.Equal(id, worn.GetComponent<DetectPlayer>()!.IdPlayer);
            // The right thrower's shield faces left with him.
            Assert.Equal(id == 1 ? 1f : -1f, MathF.Sign(worn.Transform.LocalScale.X));
        }
        Assert.Equal(logged, duel.World.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("loadout: no ", StringComparison.Ordinal)));
    }

    /// <summary>An axe of side <paramref name="side"/> made where <paramref name="at"/> is, as its thrower would mark it.</summary>
    private static AxeController AxeOf(AxeDuelFixture duel, int side, Vector2 at)
    {
        var template = duel.World.Resources.Load<Template>(ItemResources.AxeKey(0))!;
        var root = duel.World.Spawn(template, at);
        // Without gravity the axe stays where the test puts it instead of falling away before
        // contact.
        root.GetComponent<Engine.Physics.RigidBody>()!.GravityScale = 0f;
        var axe = root.GetComponentInChildren<AxeController>()!;
        axe.player = side;
        axe.isTwoPlayerInOneScreen = true;
        // Side one's axes carry EnemyArrow, which SideOf reads as "one". Side two keeps the tag
        // that comes with the template.
        if (side == 1) axe.Object.Tag = HitTags.EnemyArrow;
        return axe;
    }

    [Theory]
    [InlineData(2, true)]  // the other thrower's axe glances off and does twice its damage
    [InlineData(1, false)] // the thrower's own axe passes
    public void An_axe_on_a_worn_shield_glances_off_unless_it_is_its_own_thrower_s(int side, bool struck)
    {
        var duel = Dressed(0, 0, 12);
        var shield = duel.One.GetComponent<PlayerEquipmentTwoPlayersMode>()!.shield!.GetComponent<Shield_Controller_Skarl>()!;
        // Held up in the open, clear of the thrower's body.
        shield.Transform.Position = new Vector3(0f, 4f, 0f);
        duel.Host.Step();
        // Read after the step and before the axe exists, so any loss measured later comes from the
        // axe.
        float before = shield.hp;
        // The axe is given no speed, so contact depends on this position just beside the shield's
        // centre, and three frames are enough for it to register.
        var axe = AxeOf(duel, side, new Vector2(-0.1f, 3.5f));
        duel.Host.RunFrames(3);
        Assert.Equal(struck ? before - 2f * axe.damage : before, shield.hp);
        Assert.Equal(struck, axe.isStack);
    }

    [Theory]
    [InlineData(HitTags.Arrow, "two")]
    [InlineData(HitTags.EnemyArrow, "one")]
    [InlineData(HitTags.Ground, null)]
    [InlineData(HitTags.Player, null)]
    public void The_bonus_heart_tells_the_side_by_the_axe_s_tag(string tag, string? side) =>
        Assert.Equal(side, Bonus_Heart_MultiPlayer.SideOf(tag));

    [Fact]
    public void The_bonus_heart_shows_once_where_it_is_put_and_an_axe_of_side_one_gives_side_one_a_heart_back()
    {
        var duel = new AxeDuelFixture();
        var heart = Bonus_Heart_MultiPlayer.Live(duel.World)!;
        Assert.False(heart.IsShown);
        heart.VisibleHeart();
        var at = heart.Transform.Position2D;
        Assert.InRange(at.X, -5f, 5f);
        Assert.InRange(at.Y, Game.Versus.Scenes.SkarlMultiplayerScene.BonusMinY, Game.Versus.Scenes.SkarlMultiplayerScene.BonusMaxY);
        // A second call while the heart is showing must not move it, which the unchanged position
        // proves.
        heart.VisibleHeart();
        Assert.Equal(at, heart.Transform.Position2D);

        // Two points for side two take hearts 0 and 1 of side one. The heart won back is the
        // latest one lost, index 1, and it lowers side two's score from 2 to 1.
        duel.Score.AddScore("two");
        duel.Score.AddScore("two");
        AxeOf(duel, 1, at);
        duel.Host.RunFrames(2);
        Assert.False(heart.IsShown);
        Assert.Equal(1, duel.Score.score_Two_Player);
        Assert.True(duel.Score.heart_One_Player[1]!.ActiveSelf);
    }
}
