/*
 * Checks the menu's preview figure: it wears the stored loadout, follows what is equipped on the
 * shop pages, and throws its weapon when the player drags on the field. Menu seeds the store
 * through its callback and waits until the figure accepts a drag. Figure, Hat and Thrown search
 * the world anew on each call, so they reflect equipment changed in the middle of a test. Drags
 * are given in screen coordinates, so field points pass through the main camera first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Equipment;
using Game.Duel.Projectiles;
using Game.Shell.Preview;
using Game.Tests.Shell.Shop;

namespace Game.Tests.Shell.Preview;

public class PreviewFigureTests
{
    /// <summary>The menu with the figure's switch to the throwing weapon over, so it takes a drag.</summary>
    private static ShopDriver Menu(Action<Engine.Storage.MemoryStore>? history = null)
    {
        var shop = new ShopDriver(history);
        shop.Game.Host.RunSeconds(0.6f);
        return shop;
    }

    private static SceneObject Figure(ShopDriver s) => s.World.Find("PreviewFigure")!;

    /// <summary>
    /// Null when the head is bare, as after helmet 0 is equipped.
    /// </summary>
    private static HelmetController? Hat(ShopDriver s) => Figure(s).GetComponentInChildren<HelmetController>();

    [Fact]
    public void The_figure_starts_dressed_in_the_stored_loadout_with_the_axe_in_hand()
    {
        var s = Menu(store =>
        {
            // Each item takes two entries: its own key set to 1 and the current id that selects
            // it.
            store.SetInt("helmet_7", 1); store.SetInt("current_helmet_id", 7);
            store.SetInt("shield_3", 1); store.SetInt("current_shield_id", 3);
            store.SetInt("axe_2", 1); store.SetInt("current_axe_id", 2);
        });
        var figure = s.Figure;
        Assert.Same(Game.Art.Art.Helmet(7), Hat(s)!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        Assert.True(Hat(s)!.is_on_player);
        Assert.Equal("shield_3", figure.shield!.Name);
        // The axe goes through the spear thrower: it is that thrower's spear_bullet, and the
        // weapon type still reads spear.
        Assert.Equal("axe_2", figure.player_aiming_spear_0!.spear_bullet!.Name);
        Assert.Equal(PlayerWeaponController_0.weapons_type.spear, Figure(s).GetComponent<PlayerWeaponController_0>()!.current_weapon_type);
    }

    [Fact]
    public void Equipping_a_spear_after_an_axe_makes_the_figure_throw_the_spear_and_back()
    {
        var s = Menu(store => { store.SetInt("spear_1", 1); store.SetInt("current_spear_id", 1); });
        var thrower = s.Figure.player_aiming_spear_0!;
        // Opening a page is enough to put that kind's current item in the hand. Here Spears brings
        // the stored spear_1, and Axes brings axe_0 because no axe was stored.
        s.OpenPage("Spears");
        Assert.Equal("spear_1", thrower.spear_bullet!.Name);
        s.OpenPage("Axes");
        Assert.Equal("axe_0", thrower.spear_bullet!.Name);
        s.Press("Spears", 0, "Equip");
        Assert.Equal("spear_0", thrower.spear_bullet!.Name);
    }

    [Fact]
    public void The_snow_helmet_brings_snow_another_helmet_takes_it_away_and_helmet_0_leaves_the_head_bare()
    {
        var s = Menu(store => { store.SetInt("helmet_35", 1); store.SetInt("helmet_4", 1); store.SetInt("current_helmet_id", 35); });
        Assert.True(s.Figure.winter.Exists());
        s.Press("Helmets", 4, "Equip");
        // A frame runs before the old snow and helmet are checked, so that their removal has taken
        // effect.
        s.Game.Host.Step();
        Assert.False(s.Figure.winter.Exists());
        Assert.Same(Game.Art.Art.Helmet(4), Hat(s)!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        s.Press("Helmets", 0, "Equip");
        s.Game.Host.Step();
        Assert.Null(Hat(s));
        // Changing helmets must leave the figure's single shield in place.
        Assert.Single(Figure(s).GetComponentsInChildren<Shield_Controller_Skarl>());
    }

    [Fact]
    public void A_special_slot_whose_arrows_are_used_up_reads_empty_in_memory_only()
    {
        var s = Menu(store =>
        {
            store.SetInt("weapon_slots_1", 3); store.SetInt("weapon_count_3", 0);
            store.SetInt("weapon_slots_2", 2); store.SetInt("weapon_count_2", 7);
        });
        // Slot 0 was never stored and reads 0, slot 1 holds special 3 with a count of 0 and is
        // emptied, and slot 2 keeps special 2 because 7 are left.
        Assert.Equal([0, 0, 2], PlayerInventory.weapon_slots);
        // The emptied slot is not written back, so the store still holds 3.
        Assert.Equal(3, s.Game.Store.GetInt("weapon_slots_1"));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(6f)]
    public void A_throw_above_the_gate_always_flies_at_full_draw(float dragUnits)
    {
        var s = Menu();
        var camera = s.World.Rendering.MainCamera!;
        var from = camera.WorldToScreen(new Vector2(-14f, 0f));
        // The two rows give drags about 1.57 and 6.26 units long, and both must end in the same
        // speed.
        var to = camera.WorldToScreen(new Vector2(-14f - dragUnits, -dragUnits * 0.3f));
        s.Game.Host.Drag(from, to, 8);
        var th = s.Figure.player_aiming_spear_0!;
        Assert.True(s.Game.Host.RunUntil(() => Thrown(s) != null, 60), $"from {from} to {to} power {th.power} can {th.can_throw_spear} over {s.World.Ui.HitTest(from)?.Object.Name}");
        // At 1/60 s a frame, two frames span about 0.033 s, longer than the 0.02 s step over which
        // the push acts, so the velocity is read after it.
        s.Game.Host.Step();
        s.Game.Host.Step();
        var body = Thrown(s)!.GetComponentInParent<RigidBody>() ?? Thrown(s)!.GetComponentInChildren<RigidBody>()!;
        // The full-draw push of 6 x 142 x 6 over one 0.02 s step, whatever the drag's length.
        float expected = PlayerAimingSpear_0.FullDrawForce * 0.02f / body.Mass;
        // The band is 10% below to 5% above the ideal speed. For a mass of 1 the ideal is 5112 x
        // 0.02 = 102.24, so about 92.0 to 107.4 passes.
        Assert.InRange(body.Velocity.Length(), expected * 0.9f, expected * 1.05f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_shop_button_moves_nothing_and_a_release_over_one_throws_nothing()
    {
        var s = Menu();
        var hands = Figure(s).GetComponent<PlayerWeaponController_0>()!;
        var tab = s.Game.Object(ShopDriver.Frame + "/Tabs/BowsTab").Transform.Position;
        s.Game.Host.Drag(new Vector2(tab.X, tab.Y), new Vector2(tab.X - 200f, tab.Y - 100f), 8);
        Assert.False(hands.isAiming);
        Assert.Equal(0f, s.Figure.player_aiming_spear_0!.power);

        var camera = s.World.Rendering.MainCamera!;
        var from = camera.WorldToScreen(new Vector2(-14f, 0f));
        // This drag starts on the field, where aiming is allowed, so it is the release point over
        // the tab that must cancel the throw. The 30 frames after it give a late throw time to
        // appear.
        s.Game.Host.Drag(from, new Vector2(tab.X, tab.Y), 8);
        s.Game.Host.RunFrames(30);
        Assert.Null(Thrown(s));
    }

    [Fact]
    public void Shooting_for_a_long_time_leaves_only_the_newest_throws_on_the_field()
    {
        var s = Menu();
        var camera = s.World.Rendering.MainCamera!;
        var from = camera.WorldToScreen(new Vector2(-14f, 0f));
        var to = camera.WorldToScreen(new Vector2(-18f, -1.5f));
        // Throws the given number of times and returns the count of all objects in the world, so
        // leftovers of any kind show up, not just axes.
        int ObjectsAfter(int throws)
        {
            for (int i = 0; i < throws; i++)
            {
                s.Game.Host.Drag(from, to, 10);
                s.Game.Host.RunFrames(40);
            }
            return s.World.Objects.Count;
        }
        // The first ten throws must be enough to reach the limit on kept throws; ten more must
        // then add nothing. Raising that limit above ten would make the two counts differ.
        int settled = ObjectsAfter(10);
        Assert.Equal(settled, ObjectsAfter(10));
    }

    /// <summary>
    /// Null until an axe has been thrown. The tests that call it store no weapon, so the figure
    /// throws its default axe.
    /// </summary>
    private static AxeController? Thrown(ShopDriver s) => s.World.FindComponent<AxeController>();
}
