using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using Game.Art.Effects;
using Game.Duel.Areas;
using Game.Duel.Enemies;
using Game.Duel.Enemies.Bowman;
namespace Game.Duel.Scenes;

/// <summary>
/// The apple a bowman balances on his head: a "bonusHP" target that the player's arrows pass through and
/// shoot down, posed with the head while he lives and falling free when he dies.
/// </summary>
public static class AppleParts
{
    public const string Tag = "bonusHP";
    /// <summary>Where the apple sits on the head, in the head's space (enemies face left).</summary>
    public static readonly Vector3 OnHead = new(-0.04f, 0.86f, 0f);
    public const float Radius = 0.32f;
    public const float Mass = 0.3f;
    public const int Order = CharacterRig.HelmetOrder + 1;

    public static readonly Template Juice = Burst("bonus_hp", Palette.Red, new Color32(255, 236, 230));
    public static readonly Template GoldJuice = Burst("bonus_hp_gold", Palette.Gold, Palette.FireCore);

    /// <summary>Puts an apple on the head of a built shooting bowman.</summary>
    public static void Carry(SceneObject bowman)
    {
        var head = BowmanShooter.FindPart(bowman.Transform, CharacterRig.Head);
        var aiming = bowman.GetComponent<EnemyAimingD>();
        var dead = bowman.GetComponent<E_dead>();
        if (head == null || aiming == null || dead == null)
        {
            bowman.World.Log.Warn($"{bowman.Name}: not a shooting bowman; no apple for him");
            return;
        }
        var world = bowman.World;
        var apple = world.CreateObject("apple", head);
        apple.Tag = Tag;
        apple.Layer = head.Object.Layer;
        apple.Transform.LocalPosition = OnHead;
        apple.AddComponent<SpriteRenderer>(r => { r.Sprite = Game.Art.Art.Apple; r.SortingOrder = Order; });
        // Posed with the head while he lives; when he dies it falls and comes to rest where it lands.
        apple.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.Mass = Mass; });
        apple.AddComponent<CircleCollider>(c => { c.Radius = Radius; c.IsTrigger = true; });
        var rest = world.CreateObject("rest", apple.Transform);
        rest.Layer = apple.Layer;
        rest.AddComponent<CircleCollider>(c => c.Radius = Radius * 0.8f);
        apple.AddComponent<BonusHP>(b =>
        {
            b.impactSounds = [Game.Art.Sounds.WoodThud];
            b.bonusHP_Particle = Juice;
            b.bonusHP_Particle_gold = GoldJuice;
            b.golden_apple_spr = Game.Art.Art.GoldenApple;
        });
        aiming.with_apple = true;
        dead.apple = apple.Transform;
    }

    private static Template Burst(string name, Color32 a, Color32 b) =>
        FeedbackTemplates.Burst(name, ParticleKind.SoftDot, 24, 0.4f, 0.8f, 2f, 5f, 0.08f, 0.2f, a, b, new Vector2(0f, -8f));
}
