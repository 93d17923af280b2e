using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Characters;
using Game.Duel.Rules;
using Game.Duel.Equipment;
namespace Game.Duel.Scenes;

/// <summary>Puts a helmet of the art kit on a character's head: a "helmet" collider on a posed body, with its hit points.</summary>
public static class HelmetParts
{
    public static readonly Vector2 ColliderSize = new(1.05f, 0.55f);
    public static readonly Vector2 ColliderOffset = new(0f, 0.2f);

    public static HelmetController Wear(Transform head, int helmetId, int hits, bool onPlayer)
    {
        var o = Make(head.Object.World, helmetId, hits, onPlayer, head.Object.Layer);
        o.Transform.SetParent(head, false);
        return o.GetComponent<HelmetController>()!;
    }

    /// <summary>A helmet at its place on a head, not yet on one: a player's faces right, an enemy's left.</summary>
    public static SceneObject Make(World world, int helmetId, int hits, bool onPlayer, int layer)
    {
        var o = world.CreateObject("helmet");
        o.Tag = HitTags.Helmet;
        o.Layer = layer;
        // Enemies face left: their parts mirror x.
        var anchor = CharacterRig.HelmetAnchor;
        o.Transform.LocalPosition = new Vector3(onPlayer ? anchor.X : -anchor.X, anchor.Y, 0f);
        o.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game.Art.Art.Helmet(helmetId);
            r.FlipX = !onPlayer;
            r.SortingOrder = CharacterRig.HelmetOrder;
        });
        o.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        o.AddComponent<BoxCollider>(c => { c.Size = ColliderSize; c.Offset = ColliderOffset; });
        o.AddComponent<HelmetController>(h =>
        {
            h.helmet_hp = hits;
            h.is_on_player = onPlayer;
            h.impact_sounds = [Game.Art.Sounds.HelmetPing];
        });
        return o;
    }
}
