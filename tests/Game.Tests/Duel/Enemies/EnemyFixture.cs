/*
 * Builds the world that enemy tests share: one enemy with head and body zones, the weapon
 * settings, a coin panel, and sound and effect services whose clips have known names. The
 * constructor resets the statics, builds everything in a single Build call, copies the results to
 * the fields and runs one step. Tests then strike through HitHead or HitBody, advance time with
 * Host and read the outcome from Hp, Dead, Panel or Audio.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Duel.Player;

namespace Game.Tests.Duel.Enemies;

/// <summary>
/// A world holding one enemy with a head and a body zone on its platform, the element settings and the
/// feedback services, stepped at a fixed delta. Statistics and flags start clean.
/// </summary>
internal sealed class EnemyFixture
{
    /// <summary>
    /// These go to CurrentWeapon below. Fire at 2 a second for 3 seconds comes to 6 and poison at 1
    /// a second for 4 seconds to 4, both less than the default health of 10.
    /// </summary>
    public const float FireRate = 2f, FireTime = 3f, FreezeTime = 2f, PoisonRate = 1f, PoisonTime = 4f;

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly E_hp Hp;
    public readonly E_dead Dead;
    public readonly E_criticalPoint Head, Body;
    public readonly EnemyPlatform Platform;
    public readonly SceneObject Blade;
    public GameInventoryPanel Panel { get; private set; } = null!;
    public readonly RecordingAudio Audio = new();

    public EnemyFixture(float hp = 10f, float headMultiplier = 3f, float bodyMultiplier = 1f,
        E_hp.types_of_enemies type = E_hp.types_of_enemies.quivan, float frameDelta = 1f / 60f, int moneyReward = 5)
    {
        // Statics outlive a single test, so the reset comes first, and the two flags are set after
        // it so that it cannot overwrite them.
        Game.Tests.Core.SharedState.Reset();
        GlobalVariables.sound = true;
        GlobalVariables.is_exit_or_reload = false;
        World = new World(new WorldOptions { Seed = 7, Audio = Audio });
        Host = new HeadlessHost(World, frameDelta);
        // A readonly field cannot be assigned inside a lambda, so the build fills these locals and
        // they are copied to the fields afterwards.
        E_hp hpC = null!; E_dead deadC = null!; E_criticalPoint head = null!, body = null!; EnemyPlatform platform = null!;
        SceneObject blade = null!;
        World.Build(() =>
        {
            World.CreateObject("Weapons").AddComponent<CurrentWeapon>(w =>
            {
                w.fire_damage_per_second = FireRate; w.fire_damage_duration = FireTime; w.freezing_duration = FreezeTime;
                w.poison_damage_per_second = PoisonRate; w.poison_damage_duration = PoisonTime;
            });
            Panel = World.CreateObject("GameInventoryPanel").AddComponent<GameInventoryPanel>();
            var fx = World.CreateObject("Feedback");
            fx.AddComponent<Effects>();
            // Each list holds a single clip, so whichever way a sound is picked from it, a test
            // knows the name to expect.
            fx.AddComponent<SoundEffects>(s =>
            {
                s.head_shot_sound = Clip("headshot");
                s.impact_sounds = [Clip("impact")];
                s.dead_sounds = [Clip("dead")];
                s.ice_dead_sounds = [Clip("ice_dead")];
                s.freeze_sound = Clip("freeze");
                s.EarthMagic_01 = Clip("poison");
            });
            var root = World.CreateObject("bowman");
            root.Transform.Position = new System.Numerics.Vector3(10, -9.74f, 0);
            hpC = root.AddComponent<E_hp>(h => { h.hp = hp; h.enemy_type = type; });
            deadC = root.AddComponent<E_dead>(d => d.money_reward = moneyReward);
            var headObj = World.CreateObject("head", root.Transform);
            headObj.Transform.LocalPosition = new System.Numerics.Vector3(0, 3, 0);
            head = headObj.AddComponent<E_criticalPoint>(z => { z.hp = hpC; z.damage_multiplier = headMultiplier; });
            body = World.CreateObject("body", root.Transform).AddComponent<E_criticalPoint>(z => { z.hp = hpC; z.damage_multiplier = bodyMultiplier; });
            var platformObj = World.CreateObject("platform", root.Transform);
            platform = platformObj.AddComponent<EnemyPlatform>(p => p.e_dead = deadC);
            // Platform and death component refer to each other, so this second link can be made
            // only once both exist.
            deadC.enemy_platform = platform;
            blade = World.CreateObject("blade");
            // The blade has no collider or body; it only supplies the transform that TakeHit is
            // given, and carries the arrow's tag.
            blade.Tag = "Arrow";
        });
        Hp = hpC; Dead = deadC; Head = head; Body = body; Platform = platform; Blade = blade;
        Host.Step();
    }

    /// <summary>
    /// Eight zero samples are enough, as tests tell clips apart by name.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, new short[8]);

    /// <summary>
    /// Calls the zone directly, with no flight or collision, so the hit is dealt within the call.
    /// The damage is passed on as given; the head's multiplier, 3 by default, belongs to the zone.
    /// </summary>
    public void HitHead(int code = 0, float damage = 1f) => Head.TakeHit(Blade.Transform, 0f, code, damage);
    public void HitBody(int code = 0, float damage = 1f) => Body.TakeHit(Blade.Transform, 0f, code, damage);
}
