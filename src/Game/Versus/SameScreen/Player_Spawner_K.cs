using Engine.Core;
using Game.Shell.Flow;
using Game.Versus.Rules;

namespace Game.Versus.SameScreen;

/// <summary>
/// Brings a killed duelist back after the respawn delay, heals both duelists to full, and raises the
/// newcomer's energy shield for a moment. The delay runs on game time.
/// </summary>
public sealed class Player_Spawner_K : Component
{
    public const float FullHealth = 4f;
    public const float RespawnShieldLife = 1f;

    public static Player_Spawner_K? Instance { get; private set; }

    public static Player_Spawner_K? Live(World world) => Singleton.Alive(Instance, world);

    public Template? Player_One, Player_Two;
    public E_HP_K? OnePLayer, TwoPlayer;
    public float timeSpawn = 3f;

    protected override void OnStart()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    /// <summary>"one" or "two": the duelist to bring back.</summary>
    public void SpawnPlayer(string player)
    {
        if (player == Duelists.KeyOne) CallLater(nameof(SpawnOne), timeSpawn);
        else if (player == Duelists.KeyTwo) CallLater(nameof(SpawnTwo), timeSpawn);
    }

    public void SpawnOne() => OnePLayer = Respawn(Player_One) ?? OnePLayer;

    public void SpawnTwo() => TwoPlayer = Respawn(Player_Two) ?? TwoPlayer;

    /// <summary>The newcomer takes its side's place at once, so the heal that follows reaches it too.</summary>
    private E_HP_K? Respawn(Template? template)
    {
        if (World.SceneName != SceneTable.BowDuel) return null;
        if (template == null)
        {
            World.Log.Warn($"{this}: no duelist template to bring back");
            return null;
        }
        var duelist = World.SpawnLocal(template, null);
        var hp = duelist.GetComponent<E_HP_K>();
        if (hp == null) World.Log.Warn($"{this}: '{template.Name}' has no health; it cannot take part");
        if (hp != null) (template == Player_One ? ref OnePLayer : ref TwoPlayer) = hp;
        ResetLifeSlider();
        var shield = duelist.GetComponent<Shield_Translator_K>()?.Energy_Shield?.GetComponent<Energy_Shield_K>();
        shield?.Activate(RespawnShieldLife);
        return hp;
    }

    public void ResetLifeSlider()
    {
        if (OnePLayer.Exists()) OnePLayer.Restore(FullHealth);
        if (TwoPlayer.Exists()) TwoPlayer.Restore(FullHealth);
    }
}
