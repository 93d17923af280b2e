/*
 * Tests when, where and which enemies the spawner brings, using bare named objects in place of
 * real enemies. The nested Field builds a match and a spawner whose templates create those
 * markers, and the tests recognise a spawn by its name. Since markers neither fight nor die, a
 * departure is played by calling SpawnNextEnemy and letting its scheduled spawns come due. Most
 * tests step once for the opening enemy, then set the thresholds or counts they need. Spawn points
 * come from SpawnPosition, which keeps its last point in static state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Randomness;
using Game.Core;
using Game.Duel.Match;
using Game.Duel.Match.Spawning;

namespace Game.Tests.Duel.Match;

public class SpawnerTests
{
    private sealed class Field
    {
        public readonly World World;
        public readonly HeadlessHost Host;
        public SingleGameController_1 Match = null!;
        public EnemySpawner Spawner = null!;

        /// <summary>
        /// The templates are assigned in the callback given to AddComponent, and tune runs last so
        /// that a test can add to or replace them. Kinds left unset have no template.
        /// </summary>
        public Field(int seed = 3, int width = 1280, int height = 720, bool withMages = false, Action<EnemySpawner>? tune = null)
        {
            Game.Tests.Core.SharedState.Reset();
            World = new World(new WorldOptions { Seed = seed, ScreenWidth = width, ScreenHeight = height });
            Host = new HeadlessHost(World, 0.02f);
            World.Build(() =>
            {
                Match = World.CreateObject("Match").AddComponent<SingleGameController_1>();
                Spawner = World.CreateObject("EnemySpawner").AddComponent<EnemySpawner>(s =>
                {
                    s.quivan = Marker("quivan");
                    s.quivan_with_helmet = Marker("quivan_with_helmet");
                    s.quivan_with_helmet_2 = Marker("quivan_with_helmet_2");
                    s.quivan_with_helmet_3 = Marker("quivan_with_helmet_3");
                    // The four mage kinds share one marker, so a test sees "mage" whichever of
                    // them was picked.
                    if (withMages) s.mage = s.mage_teleport = s.mage_wist_shield = s.mage_two_fireballs = Marker("mage");
                    tune?.Invoke(s);
                });
            });
        }

        private static Template Marker(string name) => new(name, w => w.CreateObject(name));

        /// <summary>
        /// Nothing removes a marker when an enemy is said to leave, so the count is that of spawns
        /// so far, not of enemies in play.
        /// </summary>
        public List<SceneObject> Enemies => World.Objects.Where(o => o.Name.StartsWith("quivan") || o.Name == "mage").ToList();

        /// <summary>An enemy left play: the spawner's handler runs and its scheduled spawns come due.</summary>
        public void Leave()
        {
            Spawner.SpawnNextEnemy();
            // Slightly over a second, since a scheduled spawn may take up to a second to arrive.
            Host.RunSeconds(1.05f);
        }
    }

    [Fact]
    public void One_enemy_at_a_time_until_the_two_enemy_count_then_two_in_play()
    {
        var f = new Field();
        f.Host.Step();
        // Set after the first step, so the opening spawn ran with the spawner's own value.
        f.Spawner.two_enemies_spawn_start_value = 3;
        Assert.Single(f.Enemies);
        Assert.Equal(new Vector2(SpawnPosition.BandMaxX, SpawnPosition.FirstSpawnY), f.Enemies[0].Transform.Position2D);

        f.Leave();
        Assert.Equal(2, f.Enemies.Count);
        f.Leave();
        Assert.Equal(3, f.Enemies.Count);
        Assert.Equal(3, f.Spawner.spawned_enemy_count);

        f.Spawner.SpawnNextEnemy(); // the count equals the two-enemy value: one at once, one within a second
        Assert.Equal(4, f.Enemies.Count);
        f.Host.RunSeconds(1.05f);
        Assert.Equal(5, f.Enemies.Count);
        // Past the threshold each departure brings a single replacement again, which keeps two in
        // play: 5 becomes 6.
        f.Leave();
        Assert.Equal(6, f.Enemies.Count);
        Assert.True(f.Match.firs_enemy_was_killed);
    }

    [Fact]
    public void From_the_swordsman_count_on_swordsmen_come_on_their_timer_at_the_right_edge_until_the_player_falls()
    {
        var f = new Field(tune: s => s.swordsman = s.swordsman_with_shield = s.swordsman_with_shield_in_helmet = s.swordsman_with_metal_shield = new Template("swordsman", w => w.CreateObject("swordsman")));
        f.Host.Step();
        // The field named test holds the spawn count at which swordsmen begin. The extra call to
        // SpawnFirstEnemy brings the count to 2 and reaches it; other tests use 1000 to keep
        // swordsmen out.
        f.Spawner.test = 2;
        f.Spawner.SpawnFirstEnemy();
        Assert.True(f.Spawner.we_can_spawn_swordsmans);
        int Swordsmen() => f.World.Objects.Count(o => o.Name == "swordsman" && !o.IsDestroyed);
        // The checks at 1.9 and 2.1 seconds enclose the first arrival, due at two seconds.
        f.Host.RunSeconds(1.9f);
        Assert.Equal(0, Swordsmen());
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1, Swordsmen());
        Assert.Equal(EnemySpawner.SwordsmanSpawnPoint, f.World.Objects.First(o => o.Name == "swordsman").Transform.Position2D);
        // Every 2 to 4 s after that, and each counts as a spawn.
        f.Host.RunSeconds(8f);
        // Eight seconds hold two more at gaps of 4 s and four more at gaps of 2 s; with the first
        // that makes 3 to 5.
        Assert.InRange(Swordsmen(), 3, 5);
        // The 2 stands for the bowmen that were spawned before the timer started.
        Assert.Equal(2 + Swordsmen(), f.Spawner.spawned_enemy_count);
        f.Match.isPlayerDead = true;
        int before = Swordsmen();
        f.Host.RunSeconds(10f);
        Assert.Equal(before, Swordsmen());
        Assert.False(f.Spawner.IsCallPending(nameof(EnemySpawner.SpawnSwordsman)));
    }

    [Fact]
    public void The_first_departure_ends_the_mercy_for_a_struggling_player()
    {
        var f = new Field();
        // Set after the Field is built, because its constructor resets the shared statics.
        GlobalVariables.deaths_from_first_enemy_count = 3;
        f.Host.Step();
        f.Leave();
        Assert.Equal(0, GlobalVariables.deaths_from_first_enemy_count);
        Assert.True(f.Match.firs_enemy_was_killed);
    }

    [Fact]
    public void Nothing_spawns_after_the_players_death_not_even_a_spawn_already_scheduled()
    {
        var f = new Field();
        f.Host.Step();
        f.Spawner.SpawnNextEnemy();
        // The death falls between scheduling and arrival, so the pending spawn must check for it
        // when it comes due. The later call covers a departure after the death.
        f.Match.isPlayerDead = true;
        f.Host.RunSeconds(2f);
        f.Spawner.SpawnNextEnemy();
        f.Host.RunSeconds(2f);
        Assert.Single(f.Enemies);
    }

    [Theory]
    [InlineData(4, "quivan_with_helmet")]
    [InlineData(15, "quivan_with_helmet")]
    [InlineData(16, "quivan_with_helmet_2")]
    public void Helmets_come_with_the_count(int count, string expected)
    {
        // Counts 15 and 16 lie on either side of the change to the second helmet.
        var f = new Field();
        f.Host.Step();
        f.Spawner.two_enemies_spawn_start_value = 3;
        // Above 0.6 would be the apple; this scene has none, so the helmet mix decides: 0.35 and 0.45 wear helmets.
        f.World.Random = new ScriptedRandom(0.45, 0.35, 0.6);
        Assert.Equal(expected, f.Spawner.QuivanFor(count)!.Name);
    }

    [Theory]
    [InlineData(31, 0.9, "mage")]
    [InlineData(35, 0.5, "quivan")]
    public void Past_the_mage_count_one_draw_in_five_brings_a_mage_and_every_other_draw_a_bowman(int count, double draw, string expected)
    {
        var f = new Field(withMages: true);
        f.Host.Step();
        f.Spawner.mages_spawn_start_value = 30;
        f.Spawner.two_enemies_spawn_start_value = 3;
        f.Spawner.spawned_enemy_count = count;
        f.Spawner.test = 1000;
        int before = f.Enemies.Count;
        var scripted = new ScriptedRandom(draw, 0.5, 0.5);
        // The source is swapped only now, so the opening spawn does not use up the script. The
        // first scripted value decides between mage and bowman: 0.9 gives a mage, 0.5 a bowman.
        f.World.Random = new ForcedFirst(scripted, new SeededRandom(2));
        f.Spawner.SpawnEnemy();
        f.Host.Step();
        Assert.Equal(before + 1, f.Enemies.Count);
        Assert.StartsWith(expected, f.Enemies[^1].Name);
    }

    [Fact]
    public void After_more_than_thirty_bowmen_a_mage_is_sure()
    {
        var f = new Field(withMages: true);
        f.Host.Step();
        f.Spawner.mages_spawn_start_value = 30;
        f.Spawner.spawned_enemy_count = 40;
        // No draw is scripted here: 31 bowmen alone must force the mage, after which their count
        // starts again at 0.
        f.Spawner.quivans_count = 31;
        f.Spawner.test = 1000;
        f.Spawner.SpawnEnemy();
        f.Host.Step();
        Assert.Equal(0, f.Spawner.quivans_count);
        Assert.Equal(41, f.Spawner.spawned_enemy_count);
        Assert.Equal("mage", f.Enemies[^1].Name);
    }

    [Fact]
    public void A_veteran_opens_with_a_random_bowman_at_a_drawn_point()
    {
        var f = new Field();
        // The kills must be in place before the first step, when the opening enemy is chosen, and
        // after the Field's reset.
        Player_statistics.total_kills = 300;
        f.Host.Step();
        var first = f.Enemies.Single();
        Assert.NotEqual(new Vector2(SpawnPosition.BandMaxX, SpawnPosition.FirstSpawnY), first.Transform.Position2D);
        Assert.Equal(1, f.Spawner.quivans_count);
    }

    [Theory]
    [InlineData(1280, 720, 18f)]
    [InlineData(1024, 768, 15f)]
    public void Regular_spawns_keep_three_units_apart_inside_the_band_of_the_screen(int width, int height, float maxX)
    {
        // GetSpawnPos is given no screen size, so its band comes from state set up while this
        // field is built and stepped.
        var f = new Field(width: width, height: height);
        f.Host.Step();
        var random = new SeededRandom(17);
        // Starts from the stored last point, so the first draw is also checked for spacing.
        var previous = SpawnPosition.spawn_pos;
        for (int i = 0; i < 500; i++)
        {
            var p = SpawnPosition.GetSpawnPos(random, false, false);
            Assert.InRange(p.X, 0f, maxX);
            Assert.InRange(p.Y, SpawnPosition.SpreadMinY, SpawnPosition.BandMaxY);
            Assert.True(MathF.Abs(p.X - previous.X) >= SpawnPosition.MinSpacing, $"{previous} then {p}");
            previous = p;
            // A lone enemy may stand as low as BandMinY, and its distance is not checked, but the
            // next regular point must still keep clear of it.
            var alone = SpawnPosition.GetSpawnPos(random, true, false);
            Assert.InRange(alone.Y, SpawnPosition.BandMinY, SpawnPosition.BandMaxY);
            previous = alone;
        }
    }

    /// <summary>Takes the [0, 1] draws from a script while it lasts and every range draw from a seeded source.</summary>
    private sealed class ForcedFirst(ScriptedRandom first, IRandomSource then) : IRandomSource
    {
        /// <summary>
        /// Whole-number draws use up the script too, so one made before a Value takes the entry
        /// meant for it.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => first.Remaining > 0 ? first.Range(minInclusive, maxExclusive) : then.Range(minInclusive, maxExclusive);
        /// <summary>
        /// Drawn positions and delays in floats bypass the script and leave its entries for the
        /// choices under test.
        /// </summary>
        public float Range(float minInclusive, float maxInclusive) => then.Range(minInclusive, maxInclusive);
        public float Value => first.Remaining > 0 ? first.Value : then.Value;
    }
}
