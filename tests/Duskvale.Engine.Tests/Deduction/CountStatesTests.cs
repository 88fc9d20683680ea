using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Tests.Deduction;

public class CountStatesTests
{
    // Counts small enough to try: the rule used past that size must tell apart exactly the states the trials tell apart.
    [Theory]
    [InlineData(ClueKind.EvilCount)]
    [InlineData(ClueKind.AtLeastEvil)]
    public void An_evil_count_numbered_by_rule_merges_exactly_the_states_its_trials_merge(ClueKind kind)
    {
        int pairs = 0;
        for (int seats = 1; seats <= 6; seats++)
            for (int count = 0; count <= seats; count++)
                for (int placed = 0; placed <= seats; placed++)
                {
                    var clue = new Clue(kind, Enumerable.Range(1, seats).ToArray(), Count: count);
                    var byRule = CountStates.ByEvil(clue, placed)!;
                    var byTrials = CountStates.ByTrials(clue, placed);
                    var states = States(placed).ToList();
                    foreach (int a in states)
                        foreach (int b in states)
                        {
                            Assert.True(byRule[a] == byRule[b] == (byTrials[a] == byTrials[b]),
                                $"{kind} of {count} over {seats} seats, {placed} placed: states {a} and {b}");
                            pairs++;
                        }
                }
        Assert.True(pairs > 1000, $"{pairs} pairs compared");
    }

    [Fact]
    public void Other_counting_clues_have_no_rule()
    {
        Assert.Null(CountStates.ByEvil(Clue.LargestSide([1, 2, 3], 2), 1));
        Assert.Null(CountStates.ByEvil(Clue.AtLeastOneEvil([1, 2, 3]), 1));
    }

    /// <summary>The index of each state of <paramref name="placed"/> seats: evil, unsure and Town counts that fit.</summary>
    private static IEnumerable<int> States(int placed)
    {
        int side = placed + 1;
        for (int evil = 0; evil <= placed; evil++)
            for (int unsure = 0; evil + unsure <= placed; unsure++)
                for (int town = 0; evil + unsure + town <= placed; town++)
                    yield return (evil * side + unsure) * side + town;
    }
}
