/*
 * Checks two kinds of stored state: flags, kept as integers in the world's store, and
 * SplitCounter, whose value is the sum of two halves. The flag tests build their world through
 * SharedState.NewWorld, which resets the game's statics first, and then go through
 * GlobalVariables. The counter tests need no world, only a random source to draw the hidden half
 * from.
 */
using Engine.Randomness;
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Core;

public class SharedFlagsTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_flag_is_set_only_by_exactly_1(int? stored, bool expected)
    {
        var store = new MemoryStore();
        if (stored is { } v) store.SetInt("sound", v);
        var world = SharedState.NewWorld(store);
        Assert.Equal(expected, GlobalVariables.GetBool(world.Store, "sound"));
    }

    [Fact]
    public void Setting_a_flag_writes_1_or_0()
    {
        var store = new MemoryStore();
        var world = SharedState.NewWorld(store);
        GlobalVariables.SetBool(world.Store, "music", true);
        GlobalVariables.SetBool(world.Store, "invitation", false);
        Assert.Equal(["set music=1", "set invitation=0"], store.Writes);
    }

    [Fact]
    public void Split_counter_keeps_its_value_only_as_the_sum_of_its_halves()
    {
        // With randomInFirst false the drawn -37 goes to second and first gets its negation, so
        // the sum starts at 0.
        var counter = SplitCounter.Create(new ScriptedRandom(-37), randomInFirst: false);
        Assert.Equal((37, -37), (counter.first, counter.second));
        Assert.Equal(0, counter.Value);

        counter.Add(5);
        Assert.Equal((42, -37), (counter.first, counter.second));
        // The sum is 5 here, and as second must stay at -37, doubling has to take first from 42 to
        // 47.
        counter.Double();
        Assert.Equal(10, counter.Value);
        Assert.Equal(-37, counter.second);

        var copy = counter.Copy();
        counter.Add(1);
        Assert.Equal(10, copy.Value);
    }

    [Fact]
    public void Split_counter_start_values_stay_in_minus_100_to_minus_11()
    {
        var random = new SeededRandom(3);
        for (int i = 0; i < 500; i++)
        {
            var c = SplitCounter.Create(random, randomInFirst: true);
            Assert.InRange(c.first, -100, -11);
            Assert.Equal(-c.first, c.second);
        }
    }
}
