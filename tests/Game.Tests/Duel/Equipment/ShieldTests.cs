/*
 * Checks how a shield wears down, breaks into pieces or burns into two halves. WornShield hangs
 * one on a holder in a new scene, and the tests then call its methods directly, with no arrow
 * involved. Health and is_broken change within the call, while the removal and what is left behind
 * are checked after a further step.
 */
using Engine.Core;
using Game.Core;
using Game.Duel.Equipment;
using Game.Duel.Scenes;
using Game.Tests.Duel.Projectiles;

namespace Game.Tests.Duel.Equipment;

public class ShieldTests
{
    private static (HitScene Scene, Shield_Controller_Skarl Shield) WornShield(float hp, bool sound = true)
    {
        var scene = new HitScene();
        GlobalVariables.sound = sound;
        // Gives the no-collide layer the name under which the shield class knows its pieces'
        // layer; the pieces are later expected on it.
        scene.World.Layers.Name(Level1Scene.NoCollideLayer, Shield_Controller_Skarl.PiecesLayerName);
        Shield_Controller_Skarl shield = null!;
        scene.World.Build(() =>
        {
            var holder = scene.World.CreateObject("holder");
            var o = EquipmentTemplates.Shield(scene.World, 0);
            o.Transform.SetParent(holder.Transform, false);
            shield = o.GetComponent<Shield_Controller_Skarl>()!;
            // Set after the template is built, so it replaces whatever health the template gave.
            shield.hp = hp;
        });
        scene.Host.Step();
        // Forgets any sound made during the setup, so the tests count only their own.
        scene.Audio.Played.Clear();
        return (scene, shield);
    }

    [Theory]
    [InlineData(10f, 4f, false)]
    [InlineData(10f, 10f, true)] // exactly to 0 breaks
    [InlineData(10f, 25f, true)]
    public void A_hit_wears_the_shield_down_and_the_one_that_empties_it_breaks_it(float hp, float damage, bool breaks)
    {
        var (scene, shield) = WornShield(hp);
        shield.TakeHit(Game.Duel.Rules.damage_types.fire, damage);
        // Excess damage is not cut off: 10 - 25 leaves -15.
        Assert.Equal(hp - damage, shield.hp);
        Assert.Equal(breaks, shield.is_broken);
        Assert.Single(scene.Audio.Played);
        scene.Host.Step();
        Assert.Equal(breaks, !shield.Exists());
        if (!breaks) return;
        // ToList keeps hold of these very pieces. A query run again after they vanish would find
        // none, and the last check would pass without testing anything.
        var pieces = scene.World.Objects.Where(o => o.Name.StartsWith("shield_0 piece", StringComparison.Ordinal)).ToList();
        Assert.InRange(pieces.Count, 2, 5);
        Assert.All(pieces, p => Assert.Equal(Level1Scene.NoCollideLayer, p.Layer));
        Assert.All(pieces, p => Assert.Null(p.Parent));
        scene.Host.RunSeconds(2.2f);
        Assert.All(pieces, p => Assert.False(p.Exists()));
    }

    [Fact]
    public void A_broken_shield_takes_no_more_hits_and_makes_no_sound_and_with_sound_off_it_breaks_silently()
    {
        var (scene, shield) = WornShield(5f, sound: false);
        shield.TakeHit(0, 5f);
        Assert.True(shield.is_broken);
        Assert.Empty(scene.Audio.Played);
        GlobalVariables.sound = true;
        // Sound is on again, so the silence now comes from the shield being broken already. Health
        // stays at 0 and does not drop to -5.
        shield.TakeHit(0, 5f);
        shield.BreakShield();
        Assert.Equal(0f, shield.hp);
        Assert.Empty(scene.Audio.Played);
    }

    [Fact]
    public void A_burnt_shield_leaves_two_halves_either_side_and_goes_out()
    {
        var (scene, shield) = WornShield(5f);
        // Read before burning, as the halves are expected 0.5 to either side of this spot.
        var at = shield.Transform.Position2D;
        shield.BurnShield();
        scene.Host.Step();
        Assert.False(shield.Object.ActiveSelf);
        var left = scene.World.Find("shield_0_left")!;
        var right = scene.World.Find("shield_0_right")!;
        Assert.Equal(at.X - 0.5f, left.Transform.Position2D.X, 0.01f);
        Assert.Equal(at.X + 0.5f, right.Transform.Position2D.X, 0.01f);
    }
}
