using System.Numerics;
using Engine.Audio;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Player;
using Game.Shell.Settings;
using static Game.Duel.Player.SwitchingHands<Game.Duel.Player.PlayerAimingBow>;

namespace Game.Tests.Duel.Player;

public class WeaponSwitchTests
{
    /// <summary>A stand-in for the throwing axe that records what the controller asks of it.</summary>
    private sealed class RecordingThrower : Engine.Core.Component, IHeldWeaponAimer
    {
        public int Steps, Releases, Deaths, Inits;
        /// <summary>The drag of the latest aiming step, from the finger back to the press point.</summary>
        public Vector2 LastDrag;
        public float AimAngle { get; set; } = 50f;
        public void Init() => Inits++;
        public void RotateAimingBlog(Vector2 pos1, Vector2 pos2)
        {
            Steps++;
            LastDrag = pos1 - pos2;
        }
        public void PowerArrorTimer() { }
        public void Release() => Releases++;
        public void KillPlayer() => Deaths++;
    }

    private const float SwitchLength = 0.5f;

    /// <summary>Runs a little past the switch's length, so the frame that ends it is surely stepped.</summary>
    private static void FinishSwitch(Level1Fixture level) => level.Host.RunSeconds(SwitchLength + 0.04f);

    private static (Level1Fixture Level, RecordingThrower Axe) LevelWithAxe()
    {
        var level = new Level1Fixture();
        var axe = level.Player.AddComponent<RecordingThrower>();
        // The controller found no thrower at its start; a character that carries one is built with it.
        level.Controller.player_aiming_spear = axe;
        level.Controller.change_anim_length = SwitchLength;
        return (level, axe);
    }

    [Fact]
    public void The_match_starts_with_the_bow_and_the_toggle_hands_input_to_the_axe_after_the_switch()
    {
        var (level, axe) = LevelWithAxe();
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);

        level.Controller.ChangeWeaponType();
        Assert.Equal(weapons_type.spear, level.Controller.current_weapon_type);
        Assert.False(level.Controller.can_change_weapon_type);

        level.Pull(new Vector2(3, 1)); // ignored while the switch runs
        level.Release();
        Assert.Equal(0, axe.Steps);

        FinishSwitch(level);
        Assert.True(level.Controller.can_change_weapon_type);
        level.Shoot(new Vector2(3, 1));
        // The axe is aimed by the whole drag.
        Assert.InRange(Vector2.Distance(new Vector2(3, 1), axe.LastDrag), 0f, 0.05f);
        Assert.Equal(1, axe.Releases);
        Assert.Empty(level.FlyingArrows());
    }

    [Fact]
    public void Slot_0_during_a_switch_does_nothing_and_a_special_arrow_queues_the_bow()
    {
        var (level, _) = LevelWithAxe();
        level.Controller.ChangeWeaponType();
        FinishSwitch(level); // axe in hand

        level.Controller.ChangeWeaponType(); // back towards the bow ...
        level.Controller.ChangeWeaponType(); // ... ignored while that switch runs
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);
        FinishSwitch(level);

        level.Controller.ChangeWeaponType(); // to the axe again
        level.Controller.SaveFirstWeaponType();
        level.Controller.ChangeWeaponTypeToBow(); // a special arrow was chosen mid-switch
        Assert.True(level.Controller.qqq);
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);

        FinishSwitch(level);
        Assert.False(level.Controller.qqq);
        Assert.False(level.Controller.can_change_weapon_type); // the queued switch is running
        FinishSwitch(level);
        Assert.True(level.Controller.can_change_weapon_type);
        Assert.Equal(weapons_type.bow, level.Controller.current_weapon_type);

        // Slot 0 then returns to the weapon held before the special arrow.
        level.Controller.ChangeWeaponType();
        Assert.Equal(weapons_type.spear, level.Controller.current_weapon_type);
        Assert.False(level.Controller.first_weapon_was_saved);
    }

    [Fact]
    public void Death_goes_to_the_weapon_in_hand_and_stops_input_once_the_match_knows()
    {
        var (level, axe) = LevelWithAxe();
        level.Controller.ChangeWeaponType();
        FinishSwitch(level);

        level.Controller.KillPlayer();
        Assert.Equal(1, axe.Deaths);
        Assert.False(level.Bow.is_Dead);

        level.World.Build(() => level.World.CreateObject("Match").AddComponent<SingleGameController_1>(c => c.isPlayerDead = true));
        level.Host.Step();
        level.Shoot(new Vector2(3, 1));
        Assert.Equal(0, axe.Releases);
    }

    [Fact]
    public void A_paused_game_takes_no_aim()
    {
        var level = new Level1Fixture();
        level.World.Build(() => level.World.CreateObject("PauseOverlay").AddComponent<PauseGame>(p => p.isPaused = true));
        level.Host.Step();
        level.Shoot(new Vector2(3, 1));
        level.Host.Step();
        Assert.Empty(level.FlyingArrows());

        PauseGame.instance!.isPaused = false;
        level.Shoot(new Vector2(3, 1));
        Assert.Single(level.FlyingArrows());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_launch_sound_plays_only_with_sound_on(bool sound, int played)
    {
        var level = new Level1Fixture();
        GlobalVariables.sound = sound;
        level.Bow.lunching_arrow_sound = [new AudioClip("twang_a", new short[10]), new AudioClip("twang_b", new short[10])];
        level.Shoot(new Vector2(3, 1));
        Assert.Single(level.FlyingArrows());
        var audio = (RecordingAudio)level.World.Audio;
        Assert.Equal(played, audio.Played.Count(n => n.StartsWith("twang", StringComparison.Ordinal)));
    }
}
