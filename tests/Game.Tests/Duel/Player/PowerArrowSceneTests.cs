/*
 * Checks how holding a draw charges a power arrow and what the release then sends. A test picks
 * the bow while the level is being built, pulls, lets the host run for ChargeFrames so the holding
 * time counts down, and releases. The charge lives in the bow's power_arrow_activated and
 * current_arrow_holding_time, which carry over between input steps and are put back by a shot.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Core;
using Game.Duel.Player;

namespace Game.Tests.Duel.Player;

public class PowerArrowSceneTests
{
    /// <summary>
    /// About 3.16 long, well past the gate of half a unit, so a release fires.
    /// </summary>
    private static readonly Vector2 Drag = new(3f, 1f);
    /// <summary>Frames of holding that charge a power arrow with the scene's hold times at 0.02 s a frame.</summary>
    private const int ChargeFrames = 80;

    /// <summary>
    /// The bow id is set in the fixture's setup callback, not on a level that is already built.
    /// </summary>
    private static Level1Fixture WithBow(int bowId) => new(_ => PlayerInventory.current_bow_id = bowId);

    /// <summary>
    /// The volley's size depends on the bow, yet the statistic rises by one whatever the size.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 5)]
    public void A_charged_power_bow_sends_its_volley_and_counts_one_arrow(int bowId, int arrows)
    {
        var level = WithBow(bowId);
        level.Pull(Drag);
        level.Host.RunFrames(ChargeFrames);
        Assert.True(level.Bow.power_arrow_activated);
        Assert.True(level.Bow.power_arrow_activate_effect!.IsPlaying);

        level.Release();
        var shot = level.FlyingArrows();
        Assert.Equal(arrows, shot.Count);
        Assert.All(shot, a => Assert.Equal("power_arrow", a.Object.Name));
        Assert.Equal(1, Player_statistics.arrows_count);
        Assert.False(level.Bow.power_arrow_activated);
        Assert.False(level.Bow.power_arrow_activate_effect.IsEmitting);
        Assert.Equal(level.Bow.base_arrow_holding_time, level.Bow.current_arrow_holding_time);
    }

    [Fact]
    public void Bow_0_never_charges_and_a_selected_special_arrow_blocks_the_charge()
    {
        var plain = WithBow(0);
        plain.Pull(Drag);
        // Twice the usual charging time, so a charge that is merely slow would show too.
        plain.Host.RunFrames(ChargeFrames * 2);
        Assert.False(plain.Bow.power_arrow_activated);

        var special = WithBow(3);
        // The special arrow is chosen before the draw, and the holding time must not even begin to
        // count down.
        CurrentWeapon.instance!.current_weapon_id = 2;
        special.Pull(Drag);
        special.Host.RunFrames(ChargeFrames * 2);
        Assert.False(special.Bow.power_arrow_activated);
        Assert.Equal(special.Bow.base_arrow_holding_time, special.Bow.current_arrow_holding_time);
    }

    [Fact]
    public void Time_held_before_a_release_below_the_gate_counts_towards_the_next_draw()
    {
        var level = WithBow(6);
        // A press without a move is a drag of zero: it fires nothing, but the holding time still
        // runs down.
        level.Press(level.PressPoint);
        level.Host.RunFrames(40); // 0.8 s held without passing the gate
        level.Release();
        Assert.Empty(level.FlyingArrows());
        Assert.True(level.Bow.current_arrow_holding_time < level.Bow.base_arrow_holding_time);

        level.Pull(Drag);
        // 80 - 40 = 40 further frames suffice only if the first 0.8 s were kept.
        level.Host.RunFrames(ChargeFrames - 40);
        Assert.True(level.Bow.power_arrow_activated);
    }

    [Fact]
    public void A_charge_survives_choosing_a_special_arrow_and_the_volley_goes_out()
    {
        var level = WithBow(1);
        level.Pull(Drag);
        level.Host.RunFrames(ChargeFrames);
        // Kind 5 would also send three arrows, so the number alone proves nothing. The name
        // power_arrow and the count of one instead of three tell the volley from a triple shot.
        CurrentWeapon.instance!.current_weapon_id = 5;
        level.Release();
        Assert.Equal(3, level.FlyingArrows().Count);
        Assert.All(level.FlyingArrows(), a => Assert.Equal("power_arrow", a.Object.Name));
        Assert.Equal(1, Player_statistics.arrows_count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_power_sound_plays_only_with_sound_on(bool sound)
    {
        var level = WithBow(4);
        GlobalVariables.sound = sound;
        level.Pull(Drag);
        level.Host.RunFrames(ChargeFrames);
        level.Release();
        // Counts by clip name, so other sounds of the level do not disturb the result.
        var played = ((Engine.Audio.RecordingAudio)level.World.Audio).Played;
        Assert.Equal(sound ? 1 : 0, played.Count(n => n == level.Bow.power_arrow_sound!.Name));
        Assert.Single(level.FlyingArrows());
    }

    [Fact]
    public void The_power_glow_sits_on_the_nock_point()
    {
        var level = WithBow(2);
        var glow = level.Bow.power_arrow_activate_effect!;
        Assert.Same(level.Bow.bow_point, glow.Transform.Parent);
        Assert.False(glow.IsPlaying);
        Assert.IsType<ParticleSystem>(glow);
    }
}
