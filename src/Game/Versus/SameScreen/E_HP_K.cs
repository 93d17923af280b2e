using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Rules;
using Game.Versus.Rules;

namespace Game.Versus.SameScreen;

/// <summary>
/// A bow duelist's health, life bar and statuses. Zones hand it their own fixed damage; a lethal head hit
/// shows the headshot popup; freezing stops the duelist's bow. Burning, freezing and poison last and hurt as
/// the duelist's own side's special-arrow state says. A lethal result goes to <see cref="E_Dead_K"/>.
/// </summary>
public sealed class E_HP_K : StatusHealth
{
    /// <summary>The respawned duelist registers this long (real time) after it starts.</summary>
    public const float RegistrationDelay = 0.1f;

    public E_Dead_K? e_dead;
    public Player_Aiming_K? enemy_aiming;
    public Player_Two_Aiming_K? enemy_aiming_two;
    public Slider? slider_life;

    /// <summary>The duelist's bow, whichever side it is on.</summary>
    public BowDuelAimer? Aimer => enemy_aiming.Exists() ? enemy_aiming : enemy_aiming_two.Exists() ? enemy_aiming_two : null;

    protected override void OnStart()
    {
        e_dead = GetComponent<E_Dead_K>();
        body_trs ??= Transform;
        if (enemy_type != types_of_enemies.quivan) return;
        enemy_aiming = GetComponent<Player_Aiming_K>();
        enemy_aiming_two = enemy_aiming == null ? GetComponent<Player_Two_Aiming_K>() : null;
        if (enemy_aiming == null && enemy_aiming_two == null) return;
        slider_life = World.Find(enemy_aiming != null ? Duelists.LifeBarOne : Duelists.LifeBarTwo)?.GetComponent<Slider>();
        HealthChanged();
        CallLater(nameof(Register), RegistrationDelay, realTime: true);
    }

    /// <summary>Takes the side's place at the spawner while the side's previous duelist is still there.</summary>
    public void Register()
    {
        var spawner = Player_Spawner_K.Live(World);
        if (spawner == null) return;
        if (enemy_aiming != null) { if (spawner.OnePLayer.Exists()) spawner.OnePLayer = this; }
        else if (spawner.TwoPlayer.Exists()) spawner.TwoPlayer = this;
    }

    protected override ElementSettings Elements(bool reportMissing)
    {
        var choice = Aimer?.Choice;
        if (choice != null) return choice.Settings;
        if (reportMissing) World.Log.Warn($"{this}: no special-arrow state for this side; statuses end at once");
        return default;
    }

    protected override void BeforeLoss(Transform body_part, float damage)
    {
        if (!(damage >= hp && hp > 0f) || body_part.Object.Name != HitTags.HeadName) return;
        var p = body_part.Position2D;
        Effects.Live(World)?.ShowHeadShotEffect(new Vector2(p.X - 3f, p.Y + 1f));
    }

    protected override void HealthChanged()
    {
        if (slider_life.Exists()) slider_life.Value = hp;
    }

    /// <summary>
    /// The ice holds a frozen duelist: fire or poison would end the freeze without a thaw and leave its bow
    /// frozen for good, so only another ice hit renews it.
    /// </summary>
    protected override bool TakesStatus(int damage_type) => !IsFrozen || damage_type == damage_types.ice;

    protected override void OnFrozen() => Aimer?.Freeze();
    protected override void OnThawed() => Aimer?.UnFreeze();

    /// <summary>A blast kills outright, frozen or not.</summary>
    public void TakeExplosionDamage()
    {
        if (!isDead && e_dead.Exists()) e_dead.Dead();
    }

    public override void Dead()
    {
        if (!e_dead.Exists()) { World.Log.Warn($"{this}: no death component; the duelist cannot die"); return; }
        if (IsFrozen) e_dead.FrozenDead();
        else e_dead.Dead();
    }

    protected override void FireDead()
    {
        if (e_dead.Exists()) e_dead.FireDead();
    }

    protected override void PoisonDead()
    {
        if (e_dead.Exists()) e_dead.PoisonDead();
    }

    /// <summary>Full health, on the duelist and on its life bar.</summary>
    public void Restore(float health)
    {
        hp = health;
        HealthChanged();
    }
}
