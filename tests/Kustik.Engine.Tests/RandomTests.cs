/*
 * Checks that RandomSource repeats its draws for a seed, leaves out its upper bound and spreads
 * its draws evenly. Seeds are fixed, so a result does not vary from run to run.
 */
using Kustik.Engine.Core;

namespace Kustik.Engine.Tests;

public class RandomTests
{
    [Fact(DisplayName = "the same seed gives the same draws; half-open ranges never reach their top")]
    public void SeededAndHalfOpen()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++)
        {
            var x = a.Range(1, 101);
            Assert.Equal(x, b.Range(1, 101));
            Assert.InRange(x, 1, 100);
            seen.Add(x);
        }
        // Each value from 1 to 100 has come up, so both ends can be drawn.
        Assert.Equal(100, seen.Count);
        // An empty range gives its lower bound, and so does the reversed one below.
        Assert.Equal(3, a.Range(3, 3));
        Assert.Equal(5, a.Range(5, 2));
        Assert.NotEqual(new RandomSource(8).NextUInt(), new RandomSource(7).NextUInt());
    }

    [Fact(DisplayName = "a draw over four outcomes is close to uniform")]
    public void Uniform()
    {
        var r = new RandomSource(123);
        var counts = new int[4];
        for (var i = 0; i < 40_000; i++) counts[r.Range(0, 4)]++;
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }
}
