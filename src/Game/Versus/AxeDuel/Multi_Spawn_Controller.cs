using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.Tweens;
using Game.Versus.Rules;

namespace Game.Versus.AxeDuel;

/// <summary>
/// Brings the throwers into the duel: each side's first thrower at the start, and after every death the
/// side's next one, which is made below the view and rises to a height of chance. From the seventh spawn on a
/// spawn may instead raise a block between the throwers, and then every live thrower takes its stand before
/// it; the block stays until the next plain rise. Nothing rises once the match is decided.
/// </summary>
public sealed class Multi_Spawn_Controller : Component
{
    /// <summary>A spawn may bring a block once more spawns than this have been asked for.</summary>
    public const int SpawnsBeforeBlocks = 6;
    public const float BlockChance = 0.5f;
    public const float RiseTime = 0.5f;

    public static Multi_Spawn_Controller? Instance { get; private set; }

    public static Multi_Spawn_Controller? Live(World world) => Singleton.Alive(Instance, world);

    /// <summary>Raised (with the duel's world) when a block is about to rise: every live thrower takes its stand.</summary>
    public static event Action<World>? SpawnBlocked;

    public Template? Player_One, Player_Two;
    public Template?[] blocks = [];
    public SceneObject? block;
    public int countSpawn;

    // Scene data: where throwers are made (x drawn in [min, max), below the view) and how high they rise ([min, max)).
    public int one_min_x = -21, one_max_x = -11, two_min_x = 12, two_max_x = 22;
    public int rise_min_y = -13, rise_max_y = 6;
    public float start_y = -21f;
    public Vector2 block_place = new(0f, -17.35f);

    protected override void OnCreate()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }

    protected override void OnStart()
    {
        SpawnOne(0f);
        SpawnTwo(0f);
    }

    public void SpawnOne(float timeDelay) => StartRoutine(Respawn(DuelSides.One, timeDelay));

    public void SpawnTwo(float timeDelay) => StartRoutine(Respawn(DuelSides.Two, timeDelay));

    private IEnumerator Respawn(string side, float timeDelay)
    {
        countSpawn += 1;
        if (timeDelay > 0f) yield return Wait.Seconds(timeDelay);
        var score = Multi_Score_Conroller.Live(World);
        if (score != null && score.over_Game) yield break;
        var thrower = CreateThrower(side);
        if (thrower == null) yield break;
        float v = World.Random.Range(0f, 1f);
        if (v <= BlockChance && countSpawn > SpawnsBeforeBlocks && blocks.Length > 0) SpawnBlock();
        else SetNewPosition(thrower, side == DuelSides.One ? DuelSides.OneId : DuelSides.TwoId);
    }

    /// <summary>A thrower of <paramref name="side"/> below the view at its side's x; null (and a log line) without its template.</summary>
    public SceneObject? CreateThrower(string side)
    {
        bool one = side == DuelSides.One;
        var template = one ? Player_One : Player_Two;
        if (template == null)
        {
            World.Log.Error($"{this}: no thrower template for side {side}");
            return null;
        }
        int x = one ? World.Random.Range(one_min_x, one_max_x) : World.Random.Range(two_min_x, two_max_x);
        return World.Spawn(template, new Vector3(x, start_y, 0f), Quaternion.Identity);
    }

    /// <summary>Brings a thrower of the winning side up to show its sign.</summary>
    public void BringBack(string side)
    {
        var thrower = CreateThrower(side);
        if (thrower != null) SetNewPosition(thrower, side == DuelSides.One ? DuelSides.OneId : DuelSides.TwoId);
    }

    /// <summary>A plain rise: the standing block goes and <paramref name="gm"/> rises to a height of chance.</summary>
    public void SetNewPosition(SceneObject gm, int player)
    {
        if (block.Exists()) Destroy(block);
        block = null;
        gm.Transform.MoveYTo(World.Random.Range(rise_min_y, rise_max_y), RiseTime);
    }

    /// <summary>A block rises between the throwers, and every live thrower takes its stand before it.</summary>
    public void SpawnBlock()
    {
        if (block.Exists()) Destroy(block);
        SpawnBlocked?.Invoke(World);
        var template = blocks[World.Random.Range(0, blocks.Length)];
        block = template != null ? World.Spawn(template, new Vector3(block_place, 0f), Quaternion.Identity) : null;
        if (template == null) World.Log.Warn($"{this}: an empty block template; no block rises");
    }
}
