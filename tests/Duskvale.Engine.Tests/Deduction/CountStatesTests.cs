using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Tests.Deduction;

public class CountStatesTests
{
    // Counts small enough to try: the rule used past that size must tell apart exactly the states the trials tell apart.
    [Theory]
    [InlineData(ClueKind.EvilCount)]
    [InlineData(ClueKind.AtLeastEvil)]
    [InlineData(ClueKind.AtLeastOneEvil)]
    public void An_evil_count_numbered_by_its_tally_merges_exactly_the_states_its_trials_merge(ClueKind kind)
    {
        int pairs = 0;
        for (int seats = 1; seats <= 6; seats++)
            for (int count = 0; count <= seats; count++)
                for (int placed = 0; placed <= seats; placed++)
                    for (int kinds = 0; kinds <= CountStates.AllKinds; kinds++)
                    {
                        var clue = new Clue(kind, Enumerable.Range(1, seats).ToArray(), Count: count);
                        var byRule = CountStates.ByTally(clue, placed, kinds)!;
                        var byTrials = CountStates.ByTrials(clue, placed, kinds);
                        var states = States(placed).ToList();
                        foreach (int a in states)
                        {
                            string where = $"{kind} of {count} over {seats} seats, {placed} placed, kinds {kinds}: state {a}";
                            Assert.True(byRule[a] == CountStates.Never == (byTrials[a] == CountStates.Never), where);
                            Assert.True(byRule[a] == CountStates.Always == (byTrials[a] == CountStates.Always), where);
                            foreach (int b in states)
                            {
                                Assert.True(byRule[a] == byRule[b] == (byTrials[a] == byTrials[b]), $"{where} and {b}");
                                pairs++;
                            }
                        }
                    }
        Assert.True(pairs > 10_000, $"{pairs} pairs compared");
    }

    // Seat by seat, with real role sets: each seat left surely holds a role of the count, may hold one, or cannot, as the kinds allow.
    [Theory]
    [InlineData(ClueKind.RoleCount)]
    [InlineData(ClueKind.AtLeastRole)]
    [InlineData(ClueKind.AtMostRole)]
    public void A_role_count_numbered_by_its_tally_tells_apart_exactly_the_states_some_rest_tells_apart(ClueKind kind)
    {
        int pairs = 0;
        for (int seats = 1; seats <= 5; seats++)
            for (int count = 0; count <= seats; count++)
                for (int placed = 0; placed <= seats; placed++)
                    for (int kinds = 0; kinds < 8; kinds++)
                    {
                        var clue = new Clue(kind, Enumerable.Range(1, seats).ToArray(), Count: count, Roles: new HashSet<int> { 1 });
                        var numbers = CountStates.OfTally(clue, placed, seats - placed, kinds);
                        var outcomes = new Dictionary<int, string>();
                        for (int sure = 0; sure <= placed; sure++)
                            for (int unsure = 0; sure + unsure <= placed; unsure++)
                                outcomes[sure * (placed + 1) + unsure] = RoleOutcomes(clue, placed, sure, unsure, kinds);
                        pairs += AssertNumberedByOutcomes(numbers, outcomes, $"{kind} of {count} over {seats} seats, {placed} placed, kinds {kinds}");
                    }
        Assert.True(pairs > 10_000, $"{pairs} pairs compared");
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
                    pairs += AssertNumberedByOutcomes(numbers, outcomes, $"{name} over {clue.Seats.Count} seats, {placed} placed, kinds {kinds}");
                }
        }
        Assert.True(pairs > 200, $"{pairs} pairs compared");
    }

    [Fact]
    public void Other_counting_clues_have_no_rule()
    {
        Assert.Null(CountStates.ByTally(Clue.LargestSide([1, 2, 3], 2), 1, CountStates.AllKinds));
        Assert.Null(CountStates.ByTally(Clue.SameSide(1, 2, true), 1, CountStates.AllKinds));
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

    /// <summary>
    /// Whether the role count holds, as a string of 1s and 0s, for each way to give each seat left a role set that
    /// surely holds its role (kind bit 0), may (bit 1) or cannot (bit 2), with <paramref name="sure"/> placed seats
    /// sure, <paramref name="unsure"/> unsure and the rest of them unable.
    /// </summary>
    private static string RoleOutcomes(Clue clue, int placed, int sure, int unsure, int kinds)
    {
        IReadOnlySet<int>[] sets = [new HashSet<int> { 1 }, new HashSet<int> { 1, 2 }, new HashSet<int> { 2 }];
        int seats = clue.Seats.Count;
        var aligns = new sbyte[seats + 1];
        var roles = new IReadOnlySet<int>?[seats + 1];
        for (int k = 0; k < placed; k++) roles[clue.Seats[k]] = sets[k < sure ? 0 : k < sure + unsure ? 1 : 2];
        var holds = new System.Text.StringBuilder();
        int left = seats - placed, ways = (int)Math.Pow(3, left);
        for (int way = 0; way < ways; way++)
        {
            bool within = true;
            for (int k = 0, rest = way; k < left; k++, rest /= 3)
            {
                within &= (kinds >> (rest % 3) & 1) != 0;
                roles[clue.Seats[placed + k]] = sets[rest % 3];
            }
            if (within) holds.Append(clue.Admits(aligns, new bool[seats + 1], roles) ? '1' : '0');
        }
        return holds.ToString();
    }

    /// <summary>The index of each state of <paramref name="placed"/> seats: evil, unsure and Town counts that fit.</summary>
    /// <summary>
    /// Each state's number against what its rests make of the clue ('1' holds, '0' fails, one character per
    /// rest): never and always exactly when every rest says so, and one number exactly for states alike.
    /// </summary>
    private static int AssertNumberedByOutcomes(int[] numbers, Dictionary<int, string> outcomes, string where)
    {
        int pairs = 0;
        foreach (var (state, holds) in outcomes)
        {
            int number = numbers[state];
            Assert.True(number == CountStates.Never == !holds.Contains('1'), $"{where}: state {state}");
            Assert.True(number == CountStates.Always == (holds.Length > 0 && !holds.Contains('0')), $"{where}: state {state}");
            foreach (var (other, otherHolds) in outcomes)
            {
                Assert.True(number == numbers[other] == (holds == otherHolds), $"{where}: state {state} and {other}");
                pairs++;
            }
        }
        return pairs;
    }

    private static IEnumerable<int> States(int placed)
    {
        int side = placed + 1;
        for (int evil = 0; evil <= placed; evil++)
            for (int unsure = 0; evil + unsure <= placed; unsure++)
                for (int town = 0; evil + unsure + town <= placed; town++)
                    yield return (evil * side + unsure) * side + town;
    }
}
