using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Duel.Areas;

/// <summary>
/// The burst a poisoned enemy leaves when it dies: three poison shells thrown up and apart that fall back
/// under gravity onto the enemies around. The burst object goes a while later; the shells live on.
/// </summary>
public sealed class PoisonBullets : Component
{
    public const int ShellCount = 3;
    public const float SpreadX = 1.2f;
    public const float StartHeight = 2.5f;
    /// <summary>A shell's push is its start's offset from the burst times this, added once.</summary>
    public const float PushPerOffset = 300f;
    public const float Lifetime = 4f;

    public Template? poison_shell;
    public Transform? tr;
    /// <summary>The last shell's start and push.</summary>
    public Vector3 pos;
    public Vector2 force;

    protected override void OnStart()
    {
        tr ??= Transform;
        World.Destroy(Object, Lifetime);
        if (poison_shell == null)
        {
            World.Log.Warn($"{this}: no poison shell to throw");
            return;
        }
        var origin = tr.Position;
        for (int i = 0; i < ShellCount; i++)
        {
            pos = new Vector3(origin.X + World.Random.Range(-SpreadX, SpreadX), origin.Y + StartHeight, origin.Z);
            var shell = World.Spawn(poison_shell, pos, tr.Rotation);
            force = new Vector2(pos.X - origin.X, pos.Y - origin.Y) * PushPerOffset;
            // Made this frame: the push waits for the shell's first step.
            shell.GetComponent<RigidBody>()?.AddForceLater(force, PushTime.NextStep);
        }
    }
}
