using Engine.Core;
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>Puts the game's static state back to how a fresh process has it, and makes a world to use it in.</summary>
internal static class SharedState
{
    public static void Reset()
    {
        PlayerInventory.money_count = 0;
        foreach (var list in new[]
                 {
                     PlayerInventory.weapon_slots, PlayerInventory.weapon_counts, PlayerInventory.helmets,
                     PlayerInventory.bows, PlayerInventory.axes, PlayerInventory.spears, PlayerInventory.shield,
                     PlayerInventory.protective_skills,
                 })
            list.Clear();
        PlayerInventory.current_helmet_id = PlayerInventory.current_bow_id = PlayerInventory.current_axe_id = 0;
        PlayerInventory.current_spear_id = PlayerInventory.current_shield_id = PlayerInventory.current_protective_skill = 0;

        Player_statistics.ResetStatistics();
        Player_statistics.total_headshots_count = Player_statistics.total_headshots_combo = 0;
        Player_statistics.total_apples_count = Player_statistics.total_arrows_count = 0;
        Player_statistics.total_number_of_hits = Player_statistics.total_accuracy = 0;
        Player_statistics.total_kills = Player_statistics.total_deaths = 0;
        Player_statistics.total_money_earned = Player_statistics.best_score = 0;

        GlobalVariables.sound = GlobalVariables.music = GlobalVariables.is_music_paused = false;
        GlobalVariables.player_potision = false;
        GlobalVariables.aiming_tip = 0;
        GlobalVariables.background_id = 0;
        GlobalVariables.invitation = true;
        GlobalVariables.is_first_launch = false;
        GlobalVariables.deaths_from_first_enemy_count = 0;
        GlobalVariables.is_exit_or_reload = false;

        LoadInventory.StartupDone = false;

        // Scene singletons of an earlier test's world still exist there; a fresh process has none.
        Game.Shell.Settings.PauseGame.instance = null;
        Game.Duel.Match.SingleGameController_1.instance = null;
        Game.Duel.Player.CurrentWeapon.instance = null;
        Game.Duel.Player.AimTips.instance = null;
        Game.Duel.Match.GameInventoryPanel.instance = null;
        Game.Duel.Match.ScoreController.instance = null;
        Game.Duel.Feedback.SoundEffects.instance = null;
        Game.Duel.Feedback.Effects.instance = null;

        // The spawn points carry over from match to match within a process.
        Game.Duel.Match.Spawning.SpawnPosition.spawn_pos = Game.Duel.Match.Spawning.SpawnPosition.previous_pos = default;
    }

    /// <summary>A fresh world over <paramref name="store"/> (a new empty one when null), with the statics reset.</summary>
    public static World NewWorld(MemoryStore? store = null, int seed = 7)
    {
        Reset();
        return new World(new WorldOptions { Seed = seed, Store = store ?? new MemoryStore() });
    }
}
