/*
 * Hands the three shield objects of the duelist it sits on to the live bonus target, once. The
 * aiming component found on the same object decides which of the target's two sets of fields is
 * filled.
 */
using Engine.Core;

namespace Game.Versus.SameScreen;

/// <summary>Names a duelist's three shields to the bonus target, half a second (real time) after the duelist appears.</summary>
public sealed class Shield_Translator_K : Component
{
    public const float Delay = 0.5f;

    public SceneObject? Energy_Shield, FLying_Shield, Bow_Shield;

    protected override void OnStart() => CallLater(nameof(Translate), Delay, realTime: true);

    public void Translate()
    {
        var bonus = Bonus_K.Live(World);
        // Nothing retries: without a live bonus at this moment the shields stay unassigned by this
        // duelist.
        if (bonus == null) return;
        if (GetComponent<Player_Aiming_K>() != null)
        {
            bonus.energy_shield_One_Player = Energy_Shield;
            bonus.flying_shield_One_Player = FLying_Shield;
            bonus.bow_shield_One_Player = Bow_Shield;
        }
        else if (GetComponent<Player_Two_Aiming_K>() != null)
        {
            bonus.energy_shield_Two_Player = Energy_Shield;
            bonus.flying_shield_Two_Player = FLying_Shield;
            bonus.bow_shield_Two_Player = Bow_Shield;
        }
    }
}
