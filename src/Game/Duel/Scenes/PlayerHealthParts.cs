/*
 * Turns the colliders of a built bowman into hit zones that share one PlayerHPD. Arm adds that
 * component first, then walks the child colliders and sorts them by object name, so the rig must
 * already have its colliders when it is called.
 */
using Engine.Core;
using Engine.Physics;
using Game.Art.Characters;
using Game.Duel.Rules;
using Game.Duel.Player.Health;
namespace Game.Duel.Scenes;

/// <summary>
/// Gives the built player bowman his health: every body part becomes a hit zone ("Player", arms "p_arms"
/// that arrows pass) with its multiplier. The loadout's helmet is put on by the equipment.
/// </summary>
public static class PlayerHealthParts
{
    public static PlayerHPD Arm(SceneObject player, float health, float head, float body, float legs, float arms)
    {
        var hp = player.AddComponent<PlayerHPD>(h =>
        {
            h.hp = health;
            h.head_shot_sound = Game.Art.Sounds.FleshThud;
            h.impact_sounds = [Game.Art.Sounds.FleshThud];
        });
        foreach (var part in player.GetComponentsInChildren<Collider>())
        {
            var o = part.Object;
            string name = o.Name;
            bool isArm = name.StartsWith("arm", StringComparison.Ordinal) || name.StartsWith("hand", StringComparison.Ordinal);
            bool isLeg = name.StartsWith("leg", StringComparison.Ordinal);
            // The arm, hand and leg tests are case-sensitive prefixes, while head and body must
            // match exactly; a collider with another name keeps its tag and gets no zone.
            if (!isArm && !isLeg && name != CharacterRig.Head && name != CharacterRig.Body) continue;
            o.Tag = isArm ? HitTags.PlayerArms : HitTags.Player;
            o.AddComponent<PlayerCriticalPointD>(z =>
            {
                z.hp = hp;
                // The last case can only be an arm or hand, since the filter above dropped the
                // rest.
                z.damage_multiplier = name == CharacterRig.Head ? head : name == CharacterRig.Body ? body : isLeg ? legs : arms;
                z.sound_type = name == CharacterRig.Head ? PlayerCriticalPointD.HeadSound : PlayerCriticalPointD.BodySound;
                z.blood_particles = name == CharacterRig.Head ? [FeedbackTemplates.HeadBlood] : [FeedbackTemplates.BodyBlood];
            });
            // Stays unset when the body part itself carries no collider.
            if (name == CharacterRig.Body) hp.body_rgd = o.GetComponent<RigidBody>();
        }
        return hp;
    }
}
