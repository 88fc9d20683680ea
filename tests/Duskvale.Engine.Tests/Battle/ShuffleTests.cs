namespace Duskvale.Engine.Tests.Battle;

public class ShuffleTests
{
    // A saved match replays its seed, so the seats must come out of the same draws in the same order:
    // one draw per place from the last down, each swapping that place with one at or below it.
    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 2UL)]
    [InlineData(2, 3UL)]
    [InlineData(16, 4UL)]
    [InlineData(100, 5UL)]
    public void A_shuffle_swaps_each_place_from_the_last_with_one_drawn_at_or_below_it(int count, ulong seed)
    {
        var names = Enumerable.Range(0, count).Select(i => $"座位{i}").ToList();
        var numbers = Enumerable.Range(0, count).ToList();
        var expected = names.ToArray();
        var draws = new GameRandom(seed);
        for (int i = count - 1; i > 0; i--)
        {
            int j = draws.Range(0, i + 1);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        var random = new GameRandom(seed);
        random.Shuffle(names);
        Assert.Equal(expected, names);
        new GameRandom(seed).Shuffle(numbers);
        Assert.Equal(expected.Select(name => int.Parse(name[2..])), numbers);
        // Both sources stand at the same draw afterwards.
        Assert.Equal(draws.NextULong(), random.NextULong());
    }
}
