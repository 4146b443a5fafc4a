/*
 * Checks that GameRandom repeats its draws for a given seed, and that integer and float ranges
 * treat their upper end differently.
 */
namespace Lanefire.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(-5f, 5f), b.Range(-5f, 5f));
        a.Reseed(3);
        b.Reseed(3);
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Whole_number_draws_leave_out_the_upper_end_and_float_draws_stay_within_both_ends()
    {
        var r = new GameRandom(1);
        // With 2000 draws over four values a missing one is practically impossible, so the set
        // shows both that 5 stays out and that 1 is reachable.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(1, 5)).ToHashSet();
        Assert.Equal([1, 2, 3, 4], ints.Order());
        var floats = Enumerable.Range(0, 2000).Select(_ => r.Range(-5f, 5f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, -5f, 5f));
        // A range whose ends are equal returns that value instead of failing.
        Assert.Equal(3, r.Range(3, 3));
    }
}
