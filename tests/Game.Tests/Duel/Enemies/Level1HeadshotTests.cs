/*
 * Plays a whole headshot through the level scene, from the touch drag to the removal of the body.
 * The arrow's path is measured, not calculated: a throwaway level records it frame by frame, then
 * a second level has a bowman moved onto that path before the same drag is shot. This holds only
 * while the arrow flies alike in both levels. After the hit the test follows the coins, popups,
 * sounds and fall, and then the two removal delays.
 */
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Duel.Enemies;
using Game.Duel.Feedback;
using Game.Duel.Match;
using Game.Tests.Duel.Player;
using Game.Duel.Scenes;

namespace Game.Tests.Duel.Enemies;

/// <summary>The player shoots a bowman's head in "level1" with injected touches and the kill runs its course.</summary>
public class Level1HeadshotTests
{
    /// <summary>
    /// A drag 5.5 units long at 0.35 radians, about (5.17, 1.89). The probe and the real shot must
    /// share it, or the recorded path would not fit.
    /// </summary>
    private static readonly Vector2 Drag = new Vector2(MathF.Cos(0.35f), MathF.Sin(0.35f)) * 5.5f;
    private const int FlightFrames = 150;

    /// <summary>Where a shot with <see cref="Drag"/> flies in an empty field, one point per frame.</summary>
    private static List<Vector2> ProbeFlight()
    {
        var probe = new Level1Fixture();
        // With the enemies and their platforms gone, none of them can cut the recorded path short.
        // EnemiesOf returns its own list, so destroying while looping over it does no harm.
        foreach (var e in EnemiesOf(probe)) { probe.World.Destroy(e.Object); probe.World.Destroy(e.GetComponent<E_dead>()!.enemy_platform!.Object); }
        probe.Host.Step();
        probe.Shoot(Drag);
        var arrow = probe.FlyingArrows().Single();
        var path = new List<Vector2>();
        // The position is stored before each step, so the first point is where the arrow starts.
        // The path ends early if the arrow sticks or is removed.
        for (int i = 0; i < FlightFrames && !arrow.isStack && arrow.Object.Exists(); i++)
        {
            path.Add(arrow.Transform.Position2D);
            probe.Host.Step();
        }
        return path;
    }

    private static List<E_hp> EnemiesOf(Level1Fixture level)
    {
        var list = new List<E_hp>();
        level.World.FindComponents(list);
        return list;
    }

    [Fact]
    public void A_headshot_kills_the_bowman_pays_the_headshot_coins_shows_the_popups_and_removes_him()
    {
        var path = ProbeFlight();
        var level = new Level1Fixture();
        var enemies = EnemiesOf(level);
        var target = enemies.OrderBy(e => e.Transform.Position.X).First();
        var head = Game.Tests.Duel.Projectiles.HitScene.Part(target, "head");
        // Stand the bowman (and his platform) so that his head sits on the arrow's path, well out in the field.
        var onPath = path.First(p => p.X > 4f);
        // The point aimed at lies 0.45 above the head's origin in its local space, so the shift
        // brings that point, not the origin, onto the path.
        var headCentre = head.Transform.TransformPoint(new Vector2(0f, 0.45f));
        var shift = new Vector3(onPath - headCentre, 0f);
        target.Transform.Position += shift;
        var platform = target.GetComponent<E_dead>()!.enemy_platform!;
        platform.Transform.Position += shift;
        // The other bowmen go up 40 units together with their platforms, which keeps them out of
        // the arrow's way.
        foreach (var other in enemies.Where(e => e != target))
        {
            other.Transform.Position += new Vector3(0f, 40f, 0f);
            other.GetComponent<E_dead>()!.enemy_platform!.Transform.Position += new Vector3(0f, 40f, 0f);
        }
        level.Host.Step();
        int left = 0;
        E_dead.EnemyDeadAction counter = _ => left++;
        // The event is static, so the handler would outlive this world; the finally block removes
        // it even when an assertion fails.
        E_dead.OnEnemyDead += counter;
        try
        {
            GlobalVariables.sound = true;
            level.Shoot(Drag);
            var arrow = level.FlyingArrows().Single();
            Assert.True(level.Host.RunUntil(() => arrow.isStack, FlightFrames));

            Assert.True(target.isDead);
            Assert.Equal("head", arrow.Transform.Parent!.Object.Name);
            Assert.Equal(1, Player_statistics.headshots_in_row);
            Assert.Equal(1, Player_statistics.kills_count);
            // The run is 1 after this kill, so the pay is 2 x reward x (1 + 1). The texts below
            // show 20, which fits a reward of 5.
            Assert.Equal(2 * EnemyTemplates.BowmanReward * 2, GameInventoryPanel.instance!.MatchCoins);
            var texts = Popups(level);
            Assert.Contains("HEADSHOT", texts);
            Assert.Contains("+1", texts);
            Assert.Contains("+20", texts);
            Assert.Equal("20", GameInventoryPanel.instance!.money_count_text!.Value);
            var played = ((Engine.Audio.RecordingAudio)level.World.Audio).Played;
            Assert.Contains(Game.Art.Sounds.HelmetPing.Name, played); // the head-shot impact
            Assert.Contains(Game.Art.Sounds.DeathCry.Name, played);

            // The body falls as a ragdoll.
            var bodyY = Game.Tests.Duel.Projectiles.HitScene.PartPosition(target, "body").Y;
            level.Host.RunSeconds(1f);
            Assert.True(Game.Tests.Duel.Projectiles.HitScene.PartPosition(target, "body").Y < bodyY - 0.3f);

            // One second has already passed since the kill, so the first delay is over by now: the
            // platform is gone and the event raised. The body needs the second delay as well.
            level.Host.RunSeconds(E_dead.RemovalDelay);
            Assert.False(platform.Object.Exists());
            Assert.Equal(1, left);
            level.Host.RunSeconds(E_dead.RemovalDelay);
            Assert.False(target.Object.Exists());
            Assert.Equal(1, left);
        }
        finally
        {
            E_dead.OnEnemyDead -= counter;
        }
    }

    private static List<string> Popups(Level1Fixture level)
    {
        var list = new List<FloatingText>();
        level.World.Find(FloatingTextController.CanvasName)!.GetComponentsInChildren(list);
        return list.Select(p => p.damageText!.Value).ToList();
    }
}
