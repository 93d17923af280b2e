/*
 * Checks how assets registered ready-made or through a factory are found by path and by folder,
 * with a counter in the factories showing when they run.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class ResourcesTests
{
    [Fact]
    public void A_lazy_asset_is_made_once_on_its_first_load_by_path_or_by_folder()
    {
        var world = new World();
        int made = 0;
        world.Resources.RegisterLazy("Cards/b", () => { made++; return "card b"; });
        world.Resources.Register("Cards/a", "card a");
        Assert.True(world.Resources.Contains("Cards/b"));
        // Asking whether a path exists must not run its factory.
        Assert.Equal(0, made);

        // The result is in path order, although b was registered before a.
        Assert.Equal(["card a", "card b"], world.Resources.LoadAll<string>("Cards"));
        Assert.Equal("card b", world.Resources.Load<string>("Cards/b"));
        Assert.Equal(1, made);
        // Asked for as the wrong kind it is still made once, and the answer is the usual warning.
        world.Resources.RegisterLazy("Cards/c", () => { made++; return "card c"; });
        Assert.Null(world.Resources.Load<Random>("Cards/c"));
        Assert.Equal("card c", world.Resources.Load<string>("Cards/c"));
        Assert.Equal(2, made);
    }
}
