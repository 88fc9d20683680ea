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

    public static TheoryData<string> SmallClues() => new(Small.Keys);

    private static readonly Dictionary<string, Func<int, Clue>> Small = new()
    {
        ["exactly two evil"] = seats => Clue.EvilCount(Enumerable.Range(1, seats), 2),
        ["at least two evil"] = seats => Clue.AtLeastEvil(Enumerable.Range(1, seats), 2),
        ["at least one evil"] = seats => Clue.AtLeastOneEvil(Enumerable.Range(1, seats)),
        ["largest side of two"] = seats => Clue.LargestSide(Enumerable.Range(1, seats), 2),
        ["same side"] = _ => Clue.SameSide(1, 2, true),
        ["not the same side"] = _ => Clue.SameSide(1, 2, false),
        ["is Town"] = _ => Clue.IsAlign(1, CharacterAlign.Town),
        ["not evil"] = _ => Clue.NotEvil(1),
    };

    // Seat by seat rather than by counts: every kind the seats left may take, on every seat left.
    [Theory]
    [MemberData(nameof(SmallClues))]
    public void States_alike_for_the_kinds_left_share_a_number_and_a_settled_clue_reads_as_settled(string name)
    {
        int pairs = 0;
        for (int seats = 1; seats <= 4; seats++)
        {
            var clue = Small[name](seats);
            if (clue.Seats.Count != seats && seats > 1) break;
            for (int placed = 0; placed <= clue.Seats.Count; placed++)
                for (int kinds = 0; kinds <= CountStates.AllKinds; kinds++)
                {
                    var numbers = CountStates.Of(clue, placed, kinds);
                    var outcomes = States(placed).ToDictionary(state => state, state => Outcomes(clue, placed, state, kinds));
                    foreach (var (state, holds) in outcomes)
                    {
                        string where = $"{name} over {clue.Seats.Count} seats, {placed} placed, kinds {kinds}, state {state}";
                        Assert.True(numbers[state] == CountStates.Never == !holds.Contains('1'), where);
                        Assert.True(numbers[state] == CountStates.Always == (holds.Length > 0 && !holds.Contains('0')), where);
                        foreach (var (other, otherHolds) in outcomes)
                        {
                            Assert.True(numbers[state] == numbers[other] == (holds == otherHolds), $"{where} and {other}");
                            pairs++;
                        }
                    }
                }
        }
        Assert.True(pairs > 200, $"{pairs} pairs compared");
    }

    [Theory]
    [InlineData(ClueKind.EvilCount)]
    [InlineData(ClueKind.AtLeastEvil)]
    public void An_evil_count_numbered_by_rule_reads_as_settled_exactly_when_every_rest_settles_it_alike(ClueKind kind)
    {
        int states = 0;
        for (int seats = 1; seats <= 5; seats++)
            for (int count = 0; count <= seats; count++)
                for (int placed = 0; placed <= seats; placed++)
                {
                    var clue = new Clue(kind, Enumerable.Range(1, seats).ToArray(), Count: count);
                    var numbers = CountStates.ByEvil(clue, placed)!;
                    foreach (int state in States(placed))
                    {
                        string holds = Outcomes(clue, placed, state, CountStates.AllKinds);
                        string where = $"{kind} of {count} over {seats} seats, {placed} placed: state {state}";
                        Assert.True(numbers[state] == CountStates.Never == !holds.Contains('1'), where);
                        Assert.True(numbers[state] == CountStates.Always == !holds.Contains('0'), where);
                        states++;
                    }
                }
        Assert.True(states > 500, $"{states} states checked");
    }

    [Fact]
    public void Other_counting_clues_have_no_rule()
    {
        Assert.Null(CountStates.ByEvil(Clue.LargestSide([1, 2, 3], 2), 1));
        Assert.Null(CountStates.ByEvil(Clue.AtLeastOneEvil([1, 2, 3]), 1));
    }

    /// <summary>
    /// Whether the clue holds, as a string of 1s and 0s, for each way to give each seat left one of the
    /// <paramref name="kinds"/>, with the placed seats in the state numbered <paramref name="state"/> (the rest of them Neutral).
    /// </summary>
    private static string Outcomes(Clue clue, int placed, int state, int kinds)
    {
        int side = placed + 1, evil = state / side / side, unsure = state / side % side, town = state % side;
        int seats = clue.Seats.Count;
        var aligns = new sbyte[seats + 1];
        var fools = new bool[seats + 1];
        for (int k = 0; k < placed; k++)
        {
            int seat = clue.Seats[k];
            // A seat that fools detection reads as unsure whatever its side: give it one the clue would read otherwise.
            aligns[seat] = (sbyte)(k < evil || k < evil + unsure ? CharacterAlign.MafiaEvil : k < evil + unsure + town ? CharacterAlign.Town : CharacterAlign.Neutral);
            fools[seat] = k >= evil && k < evil + unsure;
        }
        var holds = new System.Text.StringBuilder();
        int left = seats - placed, ways = (int)Math.Pow(CountStates.Kinds, left);
        for (int way = 0; way < ways; way++)
        {
            bool within = true;
            for (int k = 0, rest = way; k < left; k++, rest /= CountStates.Kinds)
            {
                int kind = rest % CountStates.Kinds, seat = clue.Seats[placed + k];
                within &= (kinds >> kind & 1) != 0;
                aligns[seat] = (sbyte)(kind switch { 0 or 1 => CharacterAlign.FraternityEvil, 2 => CharacterAlign.Town, _ => CharacterAlign.Neutral });
                fools[seat] = kind == 1;
            }
            if (within) holds.Append(clue.Admits(aligns, fools, new IReadOnlySet<int>?[seats + 1]) ? '1' : '0');
        }
        return holds.ToString();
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
