using System.Runtime.CompilerServices;

namespace Duskvale.Engine.Deduction;

// The walk's methods are compiled fully on first use (AggressiveOptimization): a heavy view met early,
// such as the first hint of a session, would otherwise run on unoptimised code while the runtime warms up.
/// <summary>
/// A depth-first walk over the groups of named seats: how many seats of each group take each option,
/// keeping the pool counts feasible at every step and checking each clue as soon as its writer is
/// placed. Seats of a group are alike, so one canonical placement stands for all its arrangements.
/// </summary>
internal sealed class WorldSearch
{
    // Stands in a clue's state once a liar wrote the clue: more than any clue has states.
    private const int LiarWrote = char.MaxValue;

    private readonly WorldModel model;
    private readonly int tailsFrom;
    private readonly sbyte[] aligns;
    private readonly bool[] fools;
    private readonly bool[] honest;
    private readonly IReadOnlySet<int>?[] roles;
    private readonly double[] weightAt;
    private long steps;
    private int conversions;

    // What the worlds found so far add up to.
    private long worlds;
    private double totalWeight;
    private readonly double[] evilWeight;
    private readonly bool[] canBeEvil;
    private readonly bool[] canBeGood;

    private int[][]? required;
    private int[] anonymousTruth = [];
    private readonly Dictionary<string, TailCount> tails = new();
    private readonly Dictionary<string, TailCount>.AlternateLookup<ReadOnlySpan<char>> tailsBySpan;
    private readonly TailCount?[] building;
    private readonly TailCount leaf;
    private static readonly TailCount NoWorlds = new(0, 0);
    private readonly TailKey tailKey = new();
    // The place in the search order of each group's first seat, and past the last group the number of seats placed.
    private readonly int[] seatsBefore;
    private readonly double[][][] optionWeights;
    private readonly RoleTallies tallies;
    // At each depth, for each clue read by counts and each role count: the options its seats placed from there on may take.
    private readonly LaterKinds[][] countsLater;
    private readonly LaterKinds[][] rolesLater;
    // At each depth, for each role count and each set of kinds its seats left can take: its states' numbers, made when met.
    private readonly int[]?[][][] roleStates;
    // Which memo key is being built, so that clues sharing their seats' options ask which kinds are left once.
    private long keys;

    /// <param name="tailsFrom">
    /// The first group from which the worlds below are counted once per placement of the counts and of the seats
    /// the clues still read, rather than walked; past the last group, every world is walked.
    /// </param>
    public WorldSearch(WorldModel model, int tailsFrom = 0)
    {
        this.tailsFrom = tailsFrom;
        this.model = model;
        int seats = model.View.Seats.Count;
        aligns = new sbyte[seats + 1];
        Array.Fill(aligns, (sbyte)-1);
        fools = new bool[seats + 1];
        honest = new bool[seats + 1];
        roles = new IReadOnlySet<int>?[seats + 1];
        weightAt = new double[model.Groups.Count + 1];
        building = new TailCount?[model.Groups.Count + 1];
        evilWeight = new double[seats + 1];
        canBeEvil = new bool[seats + 1];
        canBeGood = new bool[seats + 1];
        tailsBySpan = tails.GetAlternateLookup<ReadOnlySpan<char>>();
        seatsBefore = new int[model.Groups.Count + 1];
        for (int d = 0; d < model.Groups.Count; d++) seatsBefore[d + 1] = seatsBefore[d] + model.Groups[d].Seats.Length;
        if (seatsBefore[^1] > TailCount.MostSeats)
            throw new ArgumentException($"The solver places at most {TailCount.MostSeats} seats, not {seatsBefore[^1]}.", nameof(model));
        leaf = new TailCount(seatsBefore[^1], seatsBefore[^1]);
        tallies = new RoleTallies(model);
        var depthOf = new int[seats + 1];
        Array.Fill(depthOf, -1);
        for (int d = 0; d < model.Groups.Count; d++)
            foreach (int seat in model.Groups[d].Seats) depthOf[seat] = d;
        var shared = new Dictionary<(ulong, int), LaterKinds>();
        countsLater = model.CountsRead.Select((counts, depth) =>
            counts.Select(entry => Later(LaterGroups(entry.Clue, depth, depthOf), -1, shared)).ToArray()).ToArray();
        rolesLater = model.RolesRead.Select((counts, depth) =>
            counts.Select(entry => Later(LaterGroups(entry.Clue, depth, depthOf), entry.Tally, shared)).ToArray()).ToArray();
        roleStates = model.RolesRead.Select(counts => counts.Select(_ => new int[]?[CountStates.AllKinds + 1]).ToArray()).ToArray();
        optionWeights = model.Groups.Select(group => group.Options.Select(option =>
            Enumerable.Range(0, group.Seats.Length + 1).Select(n => Math.Pow(option.Weight, n)).ToArray()).ToArray()).ToArray();
    }

    public Solution Solve()
    {
        bool complete = Walk(0, 1);
        var living = model.View.Living.Select(seat => seat.Seat).ToList();
        var odds = living.ToDictionary(seat => seat, seat => totalWeight > 0 ? evilWeight[seat] / totalWeight : 0);
        bool sure = complete && worlds > 0;
        return new Solution(model.View.Day, worlds, complete,
            sure ? living.Where(seat => !canBeGood[seat]).ToList() : [],
            sure ? living.Where(seat => !canBeEvil[seat]).ToList() : [],
            odds);
    }

    /// <summary>Whether the real world is among the worlds: the search keeps to the options the truth takes.</summary>
    public bool Admits(IReadOnlyList<SeatTruth> truth)
    {
        required = new int[model.Groups.Count][];
        for (int d = 0; d < model.Groups.Count; d++)
        {
            var (seats, options) = model.Groups[d];
            required[d] = new int[options.Count];
            foreach (int seat in seats)
            {
                int match = options.FindIndex(option => option.Matches(truth[seat - 1]));
                if (match < 0) return false;
                required[d][match]++;
            }
        }
        anonymousTruth = new int[model.Trees.Length];
        foreach (int seat in model.Anonymous) anonymousTruth[PoolOf(truth[seat - 1])]++;
        Walk(0, 1);
        return worlds > 0;
    }

    /// <summary>False when the step budget ran out before every world was seen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Walk(int depth, double weight)
    {
        if (required is not null && worlds > 0) return true;
        if (depth == model.Groups.Count)
        {
            CountWorld(weight);
            return true;
        }
        if (required is null && depth == tailsFrom)
        {
            var tail = Tail(depth);
            if (tail.Worlds > 0) CountWorlds(weight, tail, depth);
            return tail.Complete;
        }
        weightAt[depth] = weight;
        return Distribute(depth, 0, 0);
    }

    /// <summary>Places the group's seats from <paramref name="placed"/> on, option by option.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Distribute(int depth, int option, int placed)
    {
        if (++steps > DeductionSolver.StepBudget) return false;
        var (seats, options) = model.Groups[depth];
        int left = seats.Length - placed;
        if (left == 0) return !CluesHold(depth) || Next(depth);
        if (option == options.Count) return true;
        var choice = options[option];
        var tree = model.Trees[choice.Pool];
        // The last option takes every seat left; a truth check takes exactly the truth's count.
        int fewest = option == options.Count - 1 ? left : 0, most = left;
        if (required is not null) fewest = most = required[depth][option];
        if (most > left) return true;
        double before = weightAt[depth];
        bool complete = true;
        for (int n = fewest; n <= most && complete; n++)
        {
            if (choice.Converted && conversions + n > model.MaxConversions) break;
            for (int k = 0; k < n; k++) Set(seats[placed + k], choice);
            tree.Place(choice.Node, n);
            tallies.Place(depth, option, n);
            if (choice.Converted) conversions += n;
            // More seats at the node only raise what the pool needs, so a misfit ends the loop.
            bool fits = n == 0 || tree.Fits(choice.Node);
            if (fits)
            {
                weightAt[depth] = before * Binomial(left, n) * optionWeights[depth][option][n];
                complete = Distribute(depth, option + 1, placed + n);
            }
            tree.Place(choice.Node, -n);
            tallies.Place(depth, option, -n);
            if (choice.Converted) conversions -= n;
            for (int k = 0; k < n; k++) aligns[seats[placed + k]] = -1;
            if (!fits) break;
        }
        weightAt[depth] = before;
        return complete;
    }

    /// <summary>With the group at <paramref name="depth"/> placed: on to the next group, or into the count being built.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Next(int depth)
    {
        if (building[depth] is not { } count) return Walk(depth + 1, weightAt[depth]);
        var rest = Tail(depth + 1);
        var seats = model.Groups[depth].Seats;
        count.Add(rest, seats.Length, EvilAmong(seats), weightAt[depth]);
        return rest.Complete;
    }

    private void Set(int seat, SeatOption option)
    {
        aligns[seat] = (sbyte)option.Align;
        fools[seat] = option.Fools;
        honest[seat] = option.Honest;
        // A converted seat's role is not among its option's, which are the roles it was dealt.
        roles[seat] = option.Converted ? null : option.RoleIds;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool CluesHold(int depth)
    {
        foreach (var (writer, clue, tally) in model.CluesAtDepth[depth])
            if (aligns[writer] >= 0 && honest[writer] && !(tally < 0 ? clue.Admits(aligns, fools, roles) : AdmitsHolding(clue, tally)))
                return false;
        return true;
    }

    private bool AdmitsHolding(Clue clue, int tally)
    {
        var (holding, maybe) = tallies[tally];
        return clue.AdmitsHolding(holding, maybe);
    }

    /// <summary>A world with every group placed: counted as a tail of one leaf.</summary>
    private void CountWorld(double weight)
    {
        if (required is not null)
            for (int p = 0; p < model.Trees.Length; p++)
                if (model.Trees[p].Pool.Seats - model.Trees[p].Placed != anonymousTruth[p]) return;
        leaf.ClearLeaf();
        CountLeaf(leaf);
        if (leaf.Worlds > 0) CountWorlds(weight, leaf, model.Groups.Count);
    }

    /// <summary>The worlds below <paramref name="depth"/>, which depend only on the counts placed and the seats the clues still read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private TailCount Tail(int depth)
    {
        keys++;
        // Past the seats left, more conversions allowed change nothing.
        tailKey.Clear().Append(depth).Append(Math.Min(model.MaxConversions - conversions, seatsBefore[^1] - seatsBefore[depth]));
        for (int p = 0; p < model.Trees.Length; p++) model.Trees[p].AppendPlacement(tailKey, model.LiveNodes[depth][p], seatsBefore[^1] - seatsBefore[depth]);
        foreach (var (writer, placed) in model.AlignsRead[depth]) AppendAligns(writer, placed);
        var counts = model.CountsRead[depth];
        for (int i = 0; i < counts.Count; i++)
            if (!AppendCounts(counts[i].Writer, counts[i].Placed, counts[i].States, countsLater[depth][i])) return NoWorlds;
        var roleCounts = model.RolesRead[depth];
        for (int i = 0; i < roleCounts.Count; i++)
            if (!AppendRoleCounts(roleCounts[i].Writer, roleCounts[i].Clue, roleCounts[i].Tally, roleCounts[i].Later, rolesLater[depth][i], roleStates[depth][i]))
                return NoWorlds;
        if (tailsBySpan.TryGetValue(tailKey.Span, out var known)) return known;
        // The walk below builds other keys in the same buffer.
        string key = new(tailKey.Span);
        var count = new TailCount(seatsBefore[depth], seatsBefore[^1]);
        if (depth == model.Groups.Count) CountLeaf(count);
        else
        {
            building[depth] = count;
            weightAt[depth] = 1;
            count.Complete &= Distribute(depth, 0, 0);
            building[depth] = null;
        }
        tails[key] = count;
        return count;
    }

    /// <summary>Whether a liar wrote the clue, and else each placed seat's alignment and whether it fools detection.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendAligns(int writer, int[] placed)
    {
        bool liar = aligns[writer] >= 0 && !honest[writer];
        tailKey.Append(liar ? 1 : 0);
        foreach (int seat in placed) tailKey.Append(liar ? 0 : aligns[seat] * 2 + (fools[seat] ? 1 : 0));
    }

    /// <summary>
    /// The state of the placed seats of a clue that reads them alike, by how many are evil, fool detection or are Town,
    /// among the states the kinds its seats left can still take tell apart; nothing once a liar wrote it or once it holds
    /// whatever comes. False when its honest writer is placed and it can no longer hold: no world lies below.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool AppendCounts(int writer, int[] placed, KindStates states, LaterKinds later)
    {
        if (aligns[writer] >= 0 && !honest[writer])
        {
            tailKey.Append(LiarWrote);
            return true;
        }
        int evil = 0, unsure = 0, town = 0;
        foreach (int seat in placed)
        {
            if (fools[seat]) unsure++;
            else if (((CharacterAlign)aligns[seat]).IsEvil()) evil++;
            else if (aligns[seat] == (sbyte)CharacterAlign.Town) town++;
        }
        int side = placed.Length + 1;
        int number = states.For(KindsLeft(later))[(evil * side + unsure) * side + town];
        if (number == CountStates.Never && aligns[writer] >= 0) return false;
        tailKey.Append(number == CountStates.Always ? LiarWrote : number);
        return true;
    }

    /// <summary>The kinds of seat, as <see cref="CountStates"/> counts them, that the seats left can still be placed as.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int KindsLeft(LaterKinds later)
    {
        if (later.Key == keys) return later.Kinds;
        later.Key = keys;
        int kinds = 0;
        foreach (var (pool, node, converted, kind) in later.Options)
            if ((kinds & kind) == 0 && (converted ? conversions < model.MaxConversions && model.Trees[0].CanTakeMore(RoleTree.Root) : model.Trees[pool].CanTakeMore(node)))
            {
                kinds |= kind;
                if (kinds == later.Most) break;
            }
        return later.Kinds = kinds;
    }

    private static int KindOf(SeatOption option) =>
        1 << (option.Fools ? 1 : option.Align.IsEvil() ? 0 : option.Align == CharacterAlign.Town ? 2 : 3);

    /// <summary>The groups from <paramref name="depth"/> on that place some of the clue's seats, one bit each.</summary>
    private static ulong LaterGroups(Clue clue, int depth, int[] depthOf)
    {
        ulong groups = 0;
        foreach (int seat in clue.Seats)
            if (depthOf[seat] >= depth) groups |= 1UL << depthOf[seat];
        return groups;
    }

    /// <summary>
    /// The options the <paramref name="groups"/> may take, by node and kind: of seat for a clue read by counts,
    /// else for the role count at <paramref name="tally"/>. Clues with the same groups share them.
    /// </summary>
    private LaterKinds Later(ulong groups, int tally, Dictionary<(ulong, int), LaterKinds> shared)
    {
        if (shared.TryGetValue((groups, tally), out var known)) return known;
        var options = new List<(int, int, bool, int)>();
        for (int d = 0; d < model.Groups.Count; d++)
            if ((groups >> d & 1) != 0)
                for (int o = 0; o < model.Groups[d].Options.Count; o++)
                {
                    var option = model.Groups[d].Options[o];
                    // Many seats share their options' nodes: each node and kind is asked once.
                    var later = (option.Pool, option.Node, option.Converted, tally < 0 ? KindOf(option) : tallies.KindOf(d, o, tally));
                    if (!options.Contains(later)) options.Add(later);
                }
        return shared[(groups, tally)] = new LaterKinds(options.ToArray());
    }

    private int EvilAmong(int[] seats)
    {
        int evil = 0;
        foreach (int seat in seats)
            if (((CharacterAlign)aligns[seat]).IsEvil()) evil++;
        return evil;
    }

    /// <summary>
    /// What later checks of a role count read of its placed seats: how many surely hold its roles and how many
    /// may, among the states the kinds of its seats left tell apart; nothing once a liar wrote it or once it
    /// holds whatever comes. False when its honest writer is placed and it can no longer hold.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool AppendRoleCounts(int writer, Clue clue, int tally, int later, LaterKinds laterKinds, int[]?[] states)
    {
        if (aligns[writer] >= 0 && !honest[writer])
        {
            tailKey.Append(LiarWrote);
            return true;
        }
        // The seats placed later are all still unsure in the tally; the key reads only those placed before.
        var (holding, maybe) = tallies[tally];
        maybe -= later;
        int placed = clue.Seats.Count - later, kinds = KindsLeft(laterKinds);
        var numbers = states[kinds] ??= CountStates.OfTally(clue, placed, later, kinds);
        int number = numbers[holding * (placed + 1) + maybe];
        if (number == CountStates.Never && aligns[writer] >= 0) return false;
        tailKey.Append(number == CountStates.Always ? LiarWrote : number);
        return true;
    }

    /// <summary>One placement of every named and inquired seat: its weight and the anonymous seats it leaves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CountLeaf(TailCount count)
    {
        double weight = 1, anonymousEvil = 0;
        for (int p = 0; p < model.Trees.Length; p++)
        {
            var tree = model.Trees[p];
            int left = tree.Pool.Seats - tree.Placed;
            if (left < 0) return;
            for (int k = 0; k < tree.Placed; k++) weight *= tree.Pool.Seats - k;
            if (left == 0) continue;
            anonymousEvil += left * tree.EvilShare;
            count.AnonymousCanBeEvil |= tree.MayDealEvil;
            count.AnonymousCanBeGood |= tree.MayDealGood;
        }
        count.Worlds = 1;
        count.Weight = weight;
        if (model.Anonymous.Count > 0) count.AnonymousEvil = weight * anonymousEvil / model.Anonymous.Count;
    }

    /// <summary>The worlds of <paramref name="tail"/> under the placement of the groups before <paramref name="placed"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CountWorlds(double weight, TailCount tail, int placed)
    {
        worlds += tail.Worlds;
        totalWeight += weight * tail.Weight;
        for (int d = 0; d < placed; d++)
        {
            var seats = model.Groups[d].Seats;
            int evil = EvilAmong(seats);
            foreach (int seat in seats)
            {
                evilWeight[seat] += weight * tail.Weight * evil / seats.Length;
                canBeEvil[seat] |= evil > 0;
                canBeGood[seat] |= evil < seats.Length;
            }
        }
        for (int d = placed; d < model.Groups.Count; d++)
        {
            var seats = model.Groups[d].Seats;
            for (int k = 0; k < seats.Length; k++)
            {
                int at = seatsBefore[d] + k;
                evilWeight[seats[k]] += weight * tail.Evil[at - tail.From];
                canBeEvil[seats[k]] |= (tail.CanBeEvil >> at & 1) != 0;
                canBeGood[seats[k]] |= (tail.CanBeGood >> at & 1) != 0;
            }
        }
        foreach (int seat in model.Anonymous)
        {
            evilWeight[seat] += weight * tail.AnonymousEvil;
            canBeEvil[seat] |= tail.AnonymousCanBeEvil;
            canBeGood[seat] |= tail.AnonymousCanBeGood;
        }
    }

    private int PoolOf(SeatTruth seat)
    {
        if (seat.Converted) return 0;
        for (int p = 0; p < model.Trees.Length; p++)
            if (model.Trees[p].LeafOf(seat.RoleId) is not null) return p;
        return 0;
    }

    private static double Binomial(int n, int k)
    {
        double result = 1;
        for (int i = 1; i <= k; i++) result = result * (n - k + i) / i;
        return result;
    }
}
