using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweens;
using Game.Duel.Aiming;
using Game.Duel.Player.Health;

namespace Game.Duel.Player;

/// <summary>
/// A character's hands: they turn one tracked finger into aiming steps and a release on the held weapon
/// (bow or throwing weapon), and switch between the two with an animation during which input is ignored.
/// </summary>
public abstract class SwitchingHands<TBow> : WeaponHands where TBow : BowAimerBase, IHeldWeaponAimer
{
    public enum weapons_type { bow = 0, spear = 1, shuriken = 2 }

    public const string BowToSpearTrigger = "bow_to_spear";
    public const string SpearToBowTrigger = "spear_to_bow";
    private const float SettleTime = 0.1f;
    private static readonly Vector3 HeldBowRotation = new(0f, 0f, -90f);

    public weapons_type current_weapon_type = weapons_type.bow;
    public weapons_type first_weapons_type;
    public bool first_weapon_was_saved;
    /// <summary>A switch back to the bow waits behind the running switch.</summary>
    public bool qqq;
    public bool can_change_weapon_type = true;
    public bool isAiming;
    public int f_id = -1;
    public Vector2 pos1;
    public Vector2 pos2;

    public TBow? player_aiming_bow;
    /// <summary>The throwing axe's aimer on the same object, when the character carries one.</summary>
    public IHeldWeaponAimer? player_aiming_spear;

    // Scene data.
    public Animator? anim;
    public AnimationClip? spear_to_bow_anim;
    public Transform? body;
    public Transform? head;
    public SceneObject? bow;
    public SceneObject? arrow;
    public SceneObject? spear;
    public SpriteRenderer? R_arm_spr_rnd;

    public float change_anim_length;

    /// <summary>The throwing weapon's aimer on the same object: the held-weapon aimer that is not the bow.</summary>
    protected IHeldWeaponAimer? FindThrower()
    {
        foreach (var c in Object.Components)
            if (c is IHeldWeaponAimer aimer && c is not TBow && !c.IsDestroyed) return aimer;
        return null;
    }

    private IHeldWeaponAimer? HeldAimer =>
        current_weapon_type == weapons_type.bow ? player_aiming_bow : player_aiming_spear;

    protected override void OnFrame() => TouchControl();

    /// <summary>
    /// One finger aims: the first to go down is tracked, others are ignored while it stays; lifting or
    /// losing it to the system releases the weapon. A drag whose touch vanishes without an end is dropped.
    /// </summary>
    public void TouchControl()
    {
        if (!AcceptsInput()) return;
        var input = World.Input;
        int count = input.TouchCount;
        if (count == 0)
        {
            f_id = -1;
            isAiming = false;
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            if (f_id == -1 || f_id > count - 1) f_id = touch.FingerId;
            if (touch.FingerId != f_id || !TakesTouch(touch)) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    isAiming = true;
                    pos1 = ScreenToWorld.Convert(World, touch.Position);
                    Aim(pos1);
                    break;
                case TouchPhase.Stationary or TouchPhase.Moved when isAiming:
                    pos2 = ScreenToWorld.Convert(World, touch.Position);
                    Aim(pos2);
                    break;
                case TouchPhase.Ended or TouchPhase.Cancelled when isAiming:
                    isAiming = false;
                    f_id = -1;
                    HeldAimer?.Release();
                    break;
            }
        }
    }

    /// <summary>The same steps driven by the primary pointer; the frame step does not call it.</summary>
    public void MouseControl()
    {
        var input = World.Input;
        if (input.PointerPressed)
        {
            isAiming = true;
            pos1 = ScreenToWorld.Convert(World, input.PointerPosition);
        }
        if (input.PointerHeld && isAiming)
        {
            pos2 = ScreenToWorld.Convert(World, input.PointerPosition);
            Aim(pos2);
        }
        if (input.PointerReleased && isAiming)
        {
            isAiming = false;
            HeldAimer?.Release();
        }
    }

    private void Aim(Vector2 current)
    {
        var aimer = HeldAimer;
        if (aimer == null) return;
        aimer.RotateAimingBlog(pos1, current);
        aimer.PowerArrorTimer();
    }

    /// <summary>The slot bar's bow/axe toggle, or the return to the weapon held before a special arrow.</summary>
    public void ChangeWeaponType()
    {
        if (!can_change_weapon_type) return;
        weapons_type target;
        if (first_weapon_was_saved)
        {
            target = first_weapons_type;
            first_weapon_was_saved = false;
            qqq = false;
            if (target == current_weapon_type) return;
        }
        else
        {
            target = current_weapon_type == weapons_type.bow ? weapons_type.spear : weapons_type.bow;
        }
        current_weapon_type = target;
        SwitchWeapon();
    }

    /// <summary>Remembers the held weapon once, before the slot bar hands over to a special arrow.</summary>
    public void SaveFirstWeaponType()
    {
        if (first_weapon_was_saved) return;
        first_weapons_type = current_weapon_type;
        first_weapon_was_saved = true;
    }

    /// <summary>Switches to the bow now, or right after the running switch.</summary>
    public void ChangeWeaponTypeToBow()
    {
        current_weapon_type = weapons_type.bow;
        if (can_change_weapon_type) SwitchWeapon();
        else qqq = true;
    }

    /// <summary>Whether the hands take input this frame; never during a weapon switch.</summary>
    protected virtual bool AcceptsInput() => can_change_weapon_type;

    /// <summary>Whether a phase of the tracked finger is acted on.</summary>
    protected virtual bool TakesTouch(in Touch touch) => true;

    protected void SwitchWeapon()
    {
        if (head != null) World.Tweens.Kill(head);
        if (body != null) World.Tweens.Kill(body);
        anim?.ResetTrigger(BowToSpearTrigger);
        anim?.ResetTrigger(SpearToBowTrigger);
        CancelCall(nameof(CanChangeWeaponType));
        can_change_weapon_type = false;
        player_aiming_spear?.CancelThrow();

        if (current_weapon_type != weapons_type.bow)
        {
            if (anim != null)
            {
                anim.Enabled = true;
                anim.SetTrigger(BowToSpearTrigger);
            }
            player_aiming_bow?.ResetBowString();
            float bowAngle = player_aiming_bow?.angle ?? 0f;
            body?.RotateTo(bowAngle, change_anim_length);
            head?.RotateTo(AimingModel.HeadAngleFor(bowAngle), change_anim_length);
        }
        else
        {
            anim?.SetTrigger(SpearToBowTrigger);
            head?.RotateTo(AimingModel.HeadAngleFor(player_aiming_spear?.AimAngle ?? 0f), change_anim_length);
            body?.RotateTo(0f, change_anim_length);
        }
        CallLater(nameof(CanChangeWeaponType), change_anim_length);
    }

    public void CanChangeWeaponType()
    {
        can_change_weapon_type = true;
        if (!qqq) return;
        qqq = false;
        SwitchWeapon();
    }

    // Events of the switch clips.

    public void SpearToBow()
    {
        spear?.SetActive(false);
        player_aiming_bow?.ResetBowString();
        if (bow != null)
        {
            bow.SetActive(true);
            bow.Transform.LocalEulerAngles = HeldBowRotation;
        }
        arrow?.SetActive(true);
    }

    public void SpearToBowEnd()
    {
        if (current_weapon_type != weapons_type.bow) return;
        // From here the bow poses the arms itself.
        if (anim != null) anim.Enabled = false;
        if (!isAiming) head?.RotateTo(0f, SettleTime);
        body?.RotateTo(0f, SettleTime);
    }

    public void BowToSpear()
    {
        spear?.SetActive(true);
        bow?.SetActive(false);
        arrow?.SetActive(false);
        if (R_arm_spr_rnd != null) R_arm_spr_rnd.Enabled = true;
    }

    /// <summary>The animator stays on while the axe is held.</summary>
    public void BowToSpearEnd() { }

    /// <summary>The player's health calls this on death.</summary>
    public override void KillPlayer()
    {
        if (anim != null) anim.Enabled = false;
        HeldAimer?.KillPlayer();
    }
}
