using System.Numerics;
using Engine.Core;
using Game.Duel.Aiming;
using Game.Duel.Player;

namespace Game.Versus.SameScreen;

/// <summary>
/// A bow-duel duelist's bow: the player's drawn bow without flight preview, power arrow or statistics. It
/// shoots the side's current arrow kind, spends the special arrows the bonus target handed out, and takes no
/// aim and shoots nothing while an ice hit holds it frozen. The two sides differ only in the facing: duelist
/// two reads the drag the other way round and pushes its arrows against its aim.
/// </summary>
public abstract class BowDuelAimer : BowAimerBase
{
    /// <summary>How long a dead duelist, and the bow and arrow it dropped, stay before they go.</summary>
    public const float RemovalDelay = 4f;

    /// <summary>Arrow templates by kind: 0 the basic arrow, 1 to 4 the special kinds of the bonus target.</summary>
    public Template?[] bullets = [];
    public bool is_frozen;
    /// <summary>Special arrows left of the current kind.</summary>
    public int countArrow;
    /// <summary>The effect of special kind i + 1 at entry i.</summary>
    public SceneObject?[] arrowsEffect = [];

    /// <summary>The side's owner name on its arrows.</summary>
    public abstract string PlayerNumber { get; }
    /// <summary>+1 when the side shoots along its aim (to the right), -1 when it shoots against it.</summary>
    protected abstract float Facing { get; }
    public abstract DuelArrowChoice? Choice { get; }
    public abstract DuelArrowSlot? Slot { get; }
    protected abstract void ClaimInstance();

    protected override string ReleaseBowCall => nameof(ReleaseBow);
    protected override string ReleaseArrowCall => nameof(ReleaseArrow);

    protected override Vector2 DragOf(Vector2 pos1, Vector2 pos2) => Facing > 0f ? pos1 - pos2 : pos2 - pos1;
    protected override bool CanAim => !is_frozen;
    protected override void ShowPreview(Vector2 pos2) { }

    protected override void OnStart()
    {
        ClaimInstance();
        SetUpStringAndRatio();
        // Ready stance: the bow held level towards the opponent, the string at rest.
        PoseArms(0f);
        Reset_R_arm_part();
    }

    public void Freeze() => is_frozen = true;
    public void UnFreeze() => is_frozen = false;
    public bool isFrozen() => is_frozen;

    /// <summary>The release: the side's current kind flies with the drawn force; a special one is spent.</summary>
    public void LunchArrow(Vector2 pos1, Vector2 pos2)
    {
        if (is_frozen || power < AimingModel.Gate) return;
        HideNockedArrow();
        var choice = Choice;
        int kind = choice != null ? choice.current_weapon_id : 0;
        var template = kind >= 0 && kind < bullets.Length ? bullets[kind] : null;
        var shot = LaunchArrow(template, Facing * LaunchForce(), $"arrow kind {kind}");
        if (kind != 0) SpendSpecialArrow(choice!, kind);
        if (shot == null) return;
        var controller = shot.GetComponent<Arrrow_Controller_K>();
        if (controller != null) controller.playerNumber = PlayerNumber;
        PlayLaunchSound();
    }

    private void SpendSpecialArrow(DuelArrowChoice choice, int kind)
    {
        countArrow -= 1;
        Slot?.RefreshArrow(countArrow);
        if (countArrow > 0) return;
        SetEffect(kind - 1, false);
        choice.current_weapon_id = 0;
    }

    /// <summary>Shows the effect of the current special kind (the bonus target calls it after a handout).</summary>
    public void ArrowEffect()
    {
        int kind = Choice?.current_weapon_id ?? 0;
        if (kind != 0) SetEffect(kind - 1, true);
    }

    private void SetEffect(int entry, bool shown)
    {
        if (entry >= 0 && entry < arrowsEffect.Length && arrowsEffect[entry].Exists()) arrowsEffect[entry]!.SetActive(shown);
    }

    /// <summary>The duelist's death: back to the basic arrow, the hand limp, bow and arrow dropped, and the whole duelist gone 4 s later.</summary>
    public override void KillPlayer()
    {
        is_Dead = true;
        Choice?.ChangeCurrentWeapon(0);
        Slot?.RefreshArrow(0);
        LetGo();
        CallLater(nameof(DestroyPlayer), RemovalDelay);
    }

    public void DestroyPlayer() => World.Destroy(Object);

    public void ReleaseArrow()
    {
        // A hidden arrow (none was nocked) stays under the hand and goes with the duelist.
        if (arrow.Exists() && arrow.ActiveSelf && DropArrow()) RealTimeRemoval.After(arrow, RemovalDelay);
    }

    public void ReleaseBow()
    {
        if (DropBow()) RealTimeRemoval.After(bow.Object, RemovalDelay);
    }
}

/// <summary>Duelist one's bow, on the left, shooting to the right.</summary>
public sealed class Player_Aiming_K : BowDuelAimer
{
    public static Player_Aiming_K? Instance { get; private set; }

    public static Player_Aiming_K? Live(World world) => Singleton.Alive(Instance, world);

    public override string PlayerNumber => Rules.Duelists.OwnerOne;
    protected override float Facing => 1f;
    public override DuelArrowChoice? Choice => Current_Weapon_Player_One_K.Live(World);
    public override DuelArrowSlot? Slot => Weapons_Slots_K_One_Player.Live(World);

    protected override void ClaimInstance()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }
}

/// <summary>Duelist two's bow, on the right, shooting to the left.</summary>
public sealed class Player_Two_Aiming_K : BowDuelAimer
{
    public static Player_Two_Aiming_K? Instance { get; private set; }

    public static Player_Two_Aiming_K? Live(World world) => Singleton.Alive(Instance, world);

    public override string PlayerNumber => Rules.Duelists.OwnerTwo;
    protected override float Facing => -1f;
    public override DuelArrowChoice? Choice => Current_Weapon_Player_Two_K.Live(World);
    public override DuelArrowSlot? Slot => Weapons_Slots_K_Two_Player.Live(World);

    protected override void ClaimInstance()
    {
        if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
    }
}
