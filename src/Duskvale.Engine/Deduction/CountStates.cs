using System.Collections.Concurrent;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// The states of a counting clue's placed seats that the rest of the walk can tell apart. Such a clue
/// reads only how many of its seats are evil, fool detection, are Town or are Neutral, so two states are
/// alike when the clue holds for the same counts among the seats still to be placed; alike states share a
/// number. Checks on the way, with some seats not placed, only cut short walks that would find no world.
/// </summary>
internal static class CountStates
{
    // The numbers depend only on the clue's shape, never on its seats: worked out once for every solve and thread.
    private static readonly ConcurrentDictionary<(ClueKind, CharacterAlign, int, int, int, int), int[]> ByShape = new();
    private static readonly ConcurrentDictionary<(ClueKind, int, int, int, int), int[]> ByTallyShape = new();

    // Past this many seats read in trial checks a state is numbered without trials: the memo stays exact, only larger.
    private const int MostReads = 10_000;

    /// <summary>The kinds of seat a state counts: evil, fooling detection, Town and Neutral, one bit each.</summary>
    public const int Kinds = 4;

    public const int AllKinds = (1 << Kinds) - 1;

    /// <summary>The number of every state for which the clue can no longer hold, whatever the seats left are.</summary>
    public const int Never = 0;

    /// <summary>The number of every state for which the clue holds, whatever the seats left are: as good as no clue.</summary>
    public const int Always = 1;

    // Numbers past the two above tell the other states apart.
    private const int FirstOther = 2;

    /// <summary>
    /// Element (evil × (placed + 1) + unsure) × (placed + 1) + town: the number of that state of the placed seats,
    /// when the seats left can only be of the <paramref name="kinds"/> (bit k for kind k, as <see cref="Kinds"/> orders them).
    /// </summary>
    public static int[] Of(Clue clue, int placed, int kinds) =>
        ByShape.GetOrAdd((clue.Kind, clue.Align, clue.Count, clue.Seats.Count, placed, kinds), _ => NumberStates(clue, placed, kinds));

    private static int[] NumberStates(Clue clue, int placed, int kinds)
    {
        if ((long)Ways(placed, Kinds) * Ways(clue.Seats.Count - placed, Kinds) * clue.Seats.Count <= MostReads) return ByTrials(clue, placed, kinds);
        if (ByTally(clue, placed, kinds) is { } numbers) return numbers;
        numbers = new int[(placed + 1) * (placed + 1) * (placed + 1)];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = FirstOther + i;
        return numbers;
    }

    /// <summary>
    /// An evil count's states numbered as <see cref="OfTally"/> numbers them, by its evil and unsure seats
    /// (Town and Neutral ones count for nothing), without trying the whole clue. Null for other clues.
    /// </summary>
    internal static int[]? ByTally(Clue clue, int placed, int kinds)
    {
        var tally = clue.Kind switch
        {
            ClueKind.EvilCount => clue with { Kind = ClueKind.RoleCount },
            ClueKind.AtLeastEvil => clue with { Kind = ClueKind.AtLeastRole },
            ClueKind.AtLeastOneEvil => clue with { Kind = ClueKind.AtLeastRole, Count = 1 },
            _ => null,
        };
        if (tally is null) return null;
        int side = placed + 1;
        var byTally = OfTally(tally, placed, clue.Seats.Count - placed, kinds);
        var numbers = new int[side * side * side];
        for (int evil = 0; evil <= placed; evil++)
            for (int unsure = 0; evil + unsure <= placed; unsure++)
                for (int town = 0; evil + unsure + town <= placed; town++)
                    numbers[(evil * side + unsure) * side + town] = byTally[evil * side + unsure];
        return numbers;
    }

    /// <summary>
    /// A role count's states, element sure × (placed + 1) + unsure: how many of its placed seats surely count
    /// and how many may, numbered by what the <paramref name="left"/> seats left can still make of them when
    /// each can only be of the <paramref name="kinds"/> (bit 0 sure, bit 1 unsure, bits 2 and 3 not counted).
    /// </summary>
    internal static int[] OfTally(Clue count, int placed, int left, int kinds) =>
        ByTallyShape.GetOrAdd((count.Kind, count.Count, placed, left, kinds), _ => NumberTallies(count, placed, left, kinds));

    private static int[] NumberTallies(Clue count, int placed, int left, int kinds)
    {
        // The seats left add at most mostSure sure seats, at most mostUnsure unsure ones, and at least fewest of the two.
        int mostSure = (kinds & 1) != 0 ? left : 0, mostUnsure = (kinds & 2) != 0 ? left : 0;
        int fewest = (kinds & 12) != 0 ? 0 : left;
        int side = placed + 1;
        var numbers = new int[side * side];
        for (int sure = 0; sure <= placed; sure++)
            for (int unsure = 0; sure + unsure <= placed; unsure++)
            {
                // The count holds when the rest adds no more than under sure seats and at least over in all.
                int under = count.Kind == ClueKind.AtLeastRole ? mostSure : count.Count - sure;
                int over = count.Kind == ClueKind.AtMostRole ? fewest : count.Count - sure - unsure;
                numbers[sure * side + unsure] = !Reachable(under, over, left, mostSure, mostUnsure, fewest) ? Never
                    : under >= mostSure && over <= fewest ? Always
                    : FirstOther + Math.Min(under, mostSure) * (left + 1) + Math.Max(over, fewest);
            }
        return numbers;
    }

    /// <summary>Whether some rest adds no more than <paramref name="under"/> sure seats and at least <paramref name="over"/> in all.</summary>
    private static bool Reachable(int under, int over, int left, int mostSure, int mostUnsure, int fewest)
    {
        // The most sure seats allowed leave the most room for unsure ones; a rest that must count every seat needs enough of them.
        int added = Math.Min(under, mostSure);
        if (added < 0 || fewest == left && added + mostUnsure < left) return false;
        return Math.Min(left, added + mostUnsure) >= over;
    }

    /// <summary>The number of a state that holds for the rests marked 1 and fails for those marked 0, new ones numbered in turn.</summary>
    private static int NumberOf(string outcome, Dictionary<string, int> outcomes) =>
        !outcome.Contains('1') ? Never
        : !outcome.Contains('0') ? Always
        : outcomes.TryGetValue(outcome, out int known) ? known
        : outcomes[outcome] = FirstOther + outcomes.Count;

    /// <summary>The states numbered by trying the clue on every count of the seats left among the <paramref name="kinds"/>.</summary>
    internal static int[] ByTrials(Clue clue, int placed, int kinds)
    {
        int seats = clue.Seats.Count, side = placed + 1;
        var numbers = new int[side * side * side];
        var states = Splits(placed, Kinds);
        var futures = Splits(seats - placed, Kinds).Where(future => Within(future, kinds)).ToList();
        var alone = clue with { Seats = Enumerable.Range(0, seats).ToArray() };
        var aligns = new sbyte[seats];
        var fools = new bool[seats];
        // These clues read sides, never roles.
        var roles = new IReadOnlySet<int>?[seats];
        var outcomes = new Dictionary<string, int>();
        var holds = new char[futures.Count];
        foreach (var state in states)
        {
            int from = Fill(aligns, fools, 0, state);
            for (int f = 0; f < futures.Count; f++)
            {
                Fill(aligns, fools, from, futures[f]);
                holds[f] = alone.Admits(aligns, fools, roles) ? '1' : '0';
            }
            numbers[(state[0] * side + state[1]) * side + state[2]] = NumberOf(new string(holds), outcomes);
        }
        return numbers;
    }

    private static bool Within(int[] counts, int kinds)
    {
        for (int kind = 0; kind < counts.Length; kind++)
            if (counts[kind] > 0 && (kinds >> kind & 1) == 0) return false;
        return true;
    }

    /// <summary>Seats from <paramref name="from"/> on, by count: evil, fooling detection, Town, then Neutral.</summary>
    private static int Fill(sbyte[] aligns, bool[] fools, int from, int[] counts)
    {
        for (int kind = 0; kind < counts.Length; kind++)
            for (int k = 0; k < counts[kind]; k++, from++)
            {
                aligns[from] = kind switch
                {
                    0 => (sbyte)CharacterAlign.MafiaEvil,
                    1 or 2 => (sbyte)CharacterAlign.Town,
                    _ => (sbyte)CharacterAlign.Neutral,
                };
                fools[from] = kind == 1;
            }
        return from;
    }

    /// <summary>How many ways there are to split <paramref name="total"/> into <paramref name="parts"/> counts.</summary>
    private static long Ways(int total, int parts)
    {
        long ways = 1;
        for (int k = 1; k < parts; k++) ways = ways * (total + k) / k;
        return ways;
    }

    /// <summary>Every way to split <paramref name="total"/> into <paramref name="parts"/> counts.</summary>
    private static List<int[]> Splits(int total, int parts)
    {
        if (parts == 1) return [[total]];
        var splits = new List<int[]>();
        for (int first = 0; first <= total; first++)
            foreach (var rest in Splits(total - first, parts - 1))
                splits.Add([first, .. rest]);
        return splits;
    }
}
