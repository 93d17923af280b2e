using Engine.Core;
using Game.Duel.Enemies;

namespace Game.Versus.SameScreen;

/// <summary>
/// One duelist's special-arrow state: the arrow kind the side shoots (0 the basic arrow), the bow effect
/// shown for a special kind, and the rates of burning, freezing and poisoning that the side's own body
/// suffers. Each side has its own copy.
/// </summary>
public abstract class DuelArrowChoice : ElementRates
{
    /// <summary>The arrow kind the side shoots; 0 before the first frame.</summary>
    public int current_weapon_id;
    public int current_weapon_slot;
    /// <summary>The bow effect of kind 1, 2, ... (entry kind - 1).</summary>
    public SceneObject?[] arrow_effects = [];

    protected override void OnStart() => current_weapon_id = 0;

    public void ChangeCurrentWeapon(int id)
    {
        if (id < 0) return;
        if (id == 0)
        {
            SwitchArrowEffects(-1);
            current_weapon_id = 0;
            current_weapon_slot = 0;
            return;
        }
        SwitchArrowEffects(id - 1);
        current_weapon_id = id;
    }

    /// <summary>Shows effect <paramref name="effect_id"/> alone (none for -1); nothing when that kind is already current.</summary>
    public void SwitchArrowEffects(int effect_id)
    {
        if (current_weapon_id == effect_id + 1) return;
        for (int i = 0; i < arrow_effects.Length; i++)
            if (arrow_effects[i].Exists()) arrow_effects[i]!.SetActive(i == effect_id);
    }
}

/// <summary>Duelist one's special-arrow state.</summary>
public sealed class Current_Weapon_Player_One_K : DuelArrowChoice
{
    public static Current_Weapon_Player_One_K? instance { get; private set; }

    public static Current_Weapon_Player_One_K? Live(World world) => Singleton.Alive(instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }
}

/// <summary>Duelist two's special-arrow state.</summary>
public sealed class Current_Weapon_Player_Two_K : DuelArrowChoice
{
    public static Current_Weapon_Player_Two_K? instance { get; private set; }

    public static Current_Weapon_Player_Two_K? Live(World world) => Singleton.Alive(instance, world);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, instance, SingletonRule.NewestWins)) instance = this;
    }
}
