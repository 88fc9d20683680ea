namespace Duskvale.Engine.Deduction;

/// <summary>
/// A depth-first walk over the groups of named seats: how many seats of each group take each option,
/// keeping the pool counts feasible at every step and checking each clue as soon as its writer is
/// placed. Seats of a group are alike, so one canonical placement stands for all its arrangements.
/// </summary>
internal sealed class WorldSearch
{
    private readonly WorldModel model;
    private readonly bool countTails;
    private readonly sbyte[] aligns;
    private readonly bool[] fools;
    private readonly bool[] honest;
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
    private readonly TailCount leaf;
    private readonly System.Text.StringBuilder tailKey = new();

    /// <param name="countTails">Whether the seats no clue touches are counted once per placement of the counts rather than walked.</param>
    public WorldSearch(WorldModel model, bool countTails = true)
    {
        this.countTails = countTails;
        this.model = model;
        int seats = model.View.Seats.Count;
        aligns = new sbyte[seats + 1];
        Array.Fill(aligns, (sbyte)-1);
        fools = new bool[seats + 1];
        honest = new bool[seats + 1];
        weightAt = new double[model.Groups.Count + 1];
        leaf = new TailCount(seats);
        evilWeight = new double[seats + 1];
        canBeEvil = new bool[seats + 1];
        canBeGood = new bool[seats + 1];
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
    private bool Walk(int depth, double weight)
    {
        if (required is not null && worlds > 0) return true;
        if (depth == model.Groups.Count)
        {
            CountWorld(weight);
            return true;
        }
        if (countTails && required is null && depth == model.FreeFrom)
        {
            var tail = Tail(depth);
            if (tail.Worlds > 0) CountWorlds(weight, tail, depth);
            return tail.Complete;
        }
        weightAt[depth] = weight;
        return Distribute(depth, 0, 0);
    }

    /// <summary>Places the group's seats from <paramref name="placed"/> on, option by option.</summary>
    private bool Distribute(int depth, int option, int placed)
    {
        if (++steps > DeductionSolver.StepBudget) return false;
        var (seats, options) = model.Groups[depth];
        int left = seats.Length - placed;
        if (left == 0) return !CluesHold(depth) || Walk(depth + 1, weightAt[depth]);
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
            if (choice.Converted) conversions += n;
            // More seats at the node only raise what the pool needs, so a misfit ends the loop.
            bool fits = n == 0 || tree.Fits();
            if (fits)
            {
                weightAt[depth] = before * Binomial(left, n) * Math.Pow(choice.Weight, n);
                complete = Distribute(depth, option + 1, placed + n);
            }
            tree.Place(choice.Node, -n);
            if (choice.Converted) conversions -= n;
            for (int k = 0; k < n; k++) aligns[seats[placed + k]] = -1;
            if (!fits) break;
        }
        weightAt[depth] = before;
        return complete;
    }

    private void Set(int seat, SeatOption option)
    {
        aligns[seat] = (sbyte)option.Align;
        fools[seat] = option.Fools;
        honest[seat] = option.Honest;
    }

    private bool CluesHold(int depth)
    {
        foreach (var (writer, clue) in model.CluesAtDepth[depth])
            if (aligns[writer] >= 0 && honest[writer] && !clue.Admits(aligns, fools)) return false;
        return true;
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

    /// <summary>The worlds below <paramref name="depth"/>, where every group left is a single seat no clue touches.</summary>
    private TailCount Tail(int depth)
    {
        tailKey.Clear().Append(depth).Append(':').Append(conversions).Append(':');
        foreach (var tree in model.Trees) tree.AppendPlacement(tailKey);
        string key = tailKey.ToString();
        if (tails.TryGetValue(key, out var known)) return known;
        var count = new TailCount(model.View.Seats.Count);
        if (depth == model.Groups.Count) CountLeaf(count);
        else
        {
            var (seats, options) = model.Groups[depth];
            foreach (var option in options)
            {
                if (++steps > DeductionSolver.StepBudget)
                {
                    count.Complete = false;
                    break;
                }
                if (option.Converted && conversions == model.MaxConversions) continue;
                var tree = model.Trees[option.Pool];
                tree.Place(option.Node, 1);
                if (option.Converted) conversions++;
                if (tree.Fits()) count.Add(Tail(depth + 1), seats[0], option.Align.IsEvil(), option.Weight);
                if (option.Converted) conversions--;
                tree.Place(option.Node, -1);
            }
        }
        tails[key] = count;
        return count;
    }

    /// <summary>One placement of every named and inquired seat: its weight and the anonymous seats it leaves.</summary>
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
    private void CountWorlds(double weight, TailCount tail, int placed)
    {
        worlds += tail.Worlds;
        totalWeight += weight * tail.Weight;
        for (int d = 0; d < placed; d++)
        {
            var seats = model.Groups[d].Seats;
            int evil = seats.Count(seat => ((CharacterAlign)aligns[seat]).IsEvil());
            foreach (int seat in seats)
            {
                evilWeight[seat] += weight * tail.Weight * evil / seats.Length;
                canBeEvil[seat] |= evil > 0;
                canBeGood[seat] |= evil < seats.Length;
            }
        }
        for (int d = placed; d < model.Groups.Count; d++)
        {
            int seat = model.Groups[d].Seats[0];
            evilWeight[seat] += weight * tail.Evil[seat];
            canBeEvil[seat] |= tail.CanBeEvil[seat];
            canBeGood[seat] |= tail.CanBeGood[seat];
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
