/*
 * Checks the contract of GameRandom that seeded matches rest on: integer ranges exclude their
 * upper bound, float ranges stay within both bounds, and a seed fixes the sequence. Seeds are
 * constant, so the sampling tests give the same result on each run.
 */
namespace Duskvale.Engine.Tests.Data;

public class RandomTests
{
    [Fact]
    public void Integer_draws_cover_the_lower_bound_and_never_reach_the_upper()
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(random.Range(-2, 3));
        // Equality with the sorted set checks both sides at once: a missing -2 or a stray 3 would
        // fail it.
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());
    }

    [Fact]
    public void Float_draws_stay_inside_both_bounds_and_can_touch_them()
    {
        var random = new GameRandom(9);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 200_000; i++)
        {
            float r = random.Range(0f, 1f);
            low = Math.Min(low, r);
            high = Math.Max(high, r);
        }
        // Over 200,000 even draws the lowest should lie near 0.000005, so a margin of 0.0001
        // leaves ample room. InRange includes its ends, so exactly 0 or 1 passes.
        Assert.InRange(low, 0f, 1e-4f);
        Assert.InRange(high, 1f - 1e-4f, 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(77);
        var b = new GameRandom(77);
        var c = new GameRandom(78);
        // ToList fixes the eight draws. Left lazy, the query would draw new numbers from a when it
        // is compared the second time.
        var fromA = Enumerable.Range(0, 8).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(fromA, Enumerable.Range(0, 8).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(fromA, Enumerable.Range(0, 8).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void An_empty_range_yields_its_lower_bound()
    {
        // With the upper bound excluded, 4 to 4 holds no value; the call returns 4 instead of
        // throwing.
        Assert.Equal(4, new GameRandom(1).Range(4, 4));
    }
}
