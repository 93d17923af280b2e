using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Feedback;
using Game.Duel.Rules;

namespace Game.Duel.Player.Skills;

/// <summary>
/// What the player's shields do to an enemy arrow: the plain form destroys it with a burst, the reflecting
/// form sends it back the way it came at 90 % to 110 % of its speed, with a burst of its own.
/// </summary>
public static class ArrowGuard
{
    public const float ReflectMin = 0.9f, ReflectMax = 1.1f;

    /// <summary>Only an enemy arrow's collider counts.</summary>
    public static bool IsEnemyArrow(Collider other) => other.Object.Tag == HitTags.EnemyArrow;

    /// <summary>The arrow whose collider is <paramref name="arrow"/>: its parent, which carries the body.</summary>
    public static SceneObject ArrowOf(Collider arrow) => arrow.Object.Parent ?? arrow.Object;

    public static void Stop(Collider arrow, bool reflect, Template? plainEffect, Template? reflectEffect)
    {
        var world = arrow.World;
        var root = ArrowOf(arrow);
        Burst(world, reflect ? reflectEffect : plainEffect, arrow.Transform);
        if (!reflect)
        {
            world.Destroy(root);
            return;
        }
        var body = root.GetComponent<RigidBody>();
        if (body == null) return;
        body.Velocity = -body.Velocity * world.Random.Range(ReflectMin, ReflectMax);
        // Sent back, it is no longer the bowman's shot that flies past his kind: it meets what the player's arrows meet.
        SetLayer(root.Transform, DuelLayers.Arrow);
    }

    /// <summary>A random clip of <paramref name="clips"/> at the world origin, while the sound setting is on.</summary>
    public static void PlayImpact(World world, AudioClip[] clips)
    {
        if (!GlobalVariables.sound || clips.Length == 0) return;
        world.Audio.PlayOneShot(clips[world.Random.Range(0, clips.Length)], Vector3.Zero, 1f);
    }

    private static void Burst(World world, Template? effect, Transform at)
    {
        if (effect == null) return;
        var pool = Effects.Live(world)?.Pool;
        if (pool != null) pool.Take(world, effect, at.Position, at.Rotation, null);
        else world.Spawn(effect, at.Position, at.Rotation);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.Object.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
