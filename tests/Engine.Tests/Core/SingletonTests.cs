/*
 * Checks the two rules by which a component claims a static instance field when it is created: the
 * newest copy takes over, or the first copy stays and later ones go. Each component stores itself
 * only if Singleton.Claim returns true. The static fields outlive a world, so each test clears the
 * one it uses before creating objects, and Singleton.Alive tells whether a stored copy still
 * counts in a given world.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SingletonTests
{
    private sealed class Manager : Component
    {
        public static Manager? Instance;
        protected internal override void OnCreate()
        {
            if (Singleton.Claim(this, Instance, SingletonRule.NewestWins)) Instance = this;
        }
    }

    private sealed class RunWide : Component
    {
        public static RunWide? Instance;
        protected internal override void OnCreate()
        {
            // A refused copy must leave the field alone, or the reference to the surviving first
            // copy would be lost.
            if (Singleton.Claim(this, Instance, SingletonRule.FirstCopyWins, keepAcrossScenes: true)) Instance = this;
        }
    }

    [Fact]
    public void The_first_copy_survives_scene_loads_and_later_copies_remove_themselves()
    {
        RunWide.Instance = null;
        var world = new World();
        world.Scenes.Register("a", w => w.CreateObject("keeper").AddComponent<RunWide>());
        world.Scenes.Register("b", _ => { });
        world.LoadSceneNow("a");
        var first = RunWide.Instance;
        world.LoadSceneNow("b");
        // Builds a second keeper while the first, kept across scenes, is still there.
        world.LoadSceneNow("a");
        new HeadlessHost(world).Step();

        Assert.Same(first, RunWide.Instance);
        Assert.Single(world.Objects, o => o.Name == "keeper");
    }

    [Fact]
    public void A_copy_from_another_world_or_a_destroyed_copy_is_no_instance()
    {
        RunWide.Instance = null;
        var old = new World();
        old.CreateObject("keeper").AddComponent<RunWide>();
        var stale = RunWide.Instance!;

        var world = new World();
        // The old copy was never destroyed; it fails only because it belongs to another world.
        Assert.Null(Singleton.Alive(stale, world));
        world.CreateObject("keeper").AddComponent<RunWide>();
        // Even under the first-copy rule, a holder from another world does not block the claim.
        Assert.NotSame(stale, RunWide.Instance);

        world.Destroy(RunWide.Instance!.Object);
        new HeadlessHost(world).Step();
        // The field still refers to the destroyed component, so readers need Alive rather than a
        // plain null check.
        Assert.Null(Singleton.Alive(RunWide.Instance, world));
    }

    [Fact]
    public void Under_newest_wins_each_copy_takes_over_and_the_earlier_one_stays_in_its_scene()
    {
        Manager.Instance = null;
        var world = new World();
        var first = world.CreateObject("manager").AddComponent<Manager>();
        var second = world.CreateObject("manager").AddComponent<Manager>();
        new HeadlessHost(world).Step();

        Assert.Same(second, Singleton.Alive(Manager.Instance, world));
        // Losing the instance field does not destroy the earlier copy under this rule.
        Assert.True(first.Exists());
    }
}
