namespace Duskvale.Engine.Deduction;

/// <summary>
/// A depth-first walk over the named seats' options that keeps the pool counts feasible at every
/// step and checks each clue once its writer and seats are placed; the anonymous seats are counted.
/// </summary>
internal sealed class WorldSearch
{
    private readonly WorldModel model;
    private readonly sbyte[] aligns;
    private readonly bool[] fools;
    private readonly bool[] honest;
    private readonly SeatOption[] chosen;
    private readonly int seatCount;
    private long steps;
    private int conversions;

    // What the worlds found so far add up to.
    private long worlds;
    private double totalWeight;
    private readonly double[] evilWeight;
    private readonly bool[] canBeEvil;
    private readonly bool[] canBeGood;

    private IReadOnlyList<SeatTruth>? truth;
    private int[] anonymousTruth = [];

    public WorldSearch(WorldModel model)
    {
        this.model = model;
        seatCount = model.View.Seats.Count;
        aligns = new sbyte[seatCount + 1];
        Array.Fill(aligns, (sbyte)-1);
        fools = new bool[seatCount + 1];
        honest = new bool[seatCount + 1];
        chosen = new SeatOption[model.Specific.Count];
        evilWeight = new double[seatCount + 1];
        canBeEvil = new bool[seatCount + 1];
        canBeGood = new bool[seatCount + 1];
    }

    public Deduction Solve()
    {
        bool complete = Walk(0);
        var living = model.View.Living.Select(seat => seat.Seat).ToList();
        var odds = living.ToDictionary(seat => seat, seat => totalWeight > 0 ? evilWeight[seat] / totalWeight : 0);
        bool sure = complete && worlds > 0;
        return new Deduction(model.View.Day, worlds, complete,
            sure ? living.Where(seat => !canBeGood[seat]).ToList() : [],
            sure ? living.Where(seat => !canBeEvil[seat]).ToList() : [],
            odds);
    }

    public bool Admits(IReadOnlyList<SeatTruth> real)
    {
        truth = real;
        anonymousTruth = new int[model.Trees.Length];
        foreach (int seat in model.Anonymous) anonymousTruth[PoolOf(real[seat - 1])]++;
        Walk(0);
        return worlds > 0;
    }

    /// <summary>False when the step budget ran out before every world was seen.</summary>
    private bool Walk(int depth)
    {
        if (++steps > DeductionSolver.StepBudget) return false;
        if (truth is not null && worlds > 0) return true;
        if (depth == model.Specific.Count)
        {
            CountWorld();
            return true;
        }
        var (seat, options) = model.Specific[depth];
        foreach (var option in options)
        {
            if (truth is not null && !option.Matches(truth[seat - 1])) continue;
            if (option.Converted && conversions == model.MaxConversions) continue;
            var tree = model.Trees[option.Pool];
            tree.Place(option.Node, 1);
            if (option.Converted) conversions++;
            aligns[seat] = (sbyte)option.Align;
            fools[seat] = option.Fools;
            honest[seat] = option.Honest;
            chosen[depth] = option;
            bool complete = !tree.Fits() || !CluesHold(depth) || Walk(depth + 1);
            aligns[seat] = -1;
            if (option.Converted) conversions--;
            tree.Place(option.Node, -1);
            if (!complete) return false;
        }
        return true;
    }

    private bool CluesHold(int depth)
    {
        foreach (var (writer, clue) in model.CluesAtDepth[depth])
            if (honest[writer] && !clue.Admits(aligns, fools)) return false;
        return true;
    }

    private void CountWorld()
    {
        double weight = 1;
        foreach (var option in chosen) weight *= option.Weight;
        double anonymousEvil = 0;
        bool anonymousEvilPossible = false, anonymousGoodPossible = false;
        for (int p = 0; p < model.Trees.Length; p++)
        {
            var tree = model.Trees[p];
            int left = tree.Pool.Seats - tree.Placed;
            if (left < 0 || (truth is not null && left != anonymousTruth[p])) return;
            for (int k = 0; k < tree.Placed; k++) weight *= tree.Pool.Seats - k;
            if (left == 0) continue;
            var (evilShare, anyEvil, anyGood) = EvilShareOf(tree);
            anonymousEvil += left * evilShare;
            anonymousEvilPossible |= anyEvil;
            anonymousGoodPossible |= anyGood;
        }
        worlds++;
        totalWeight += weight;
        foreach (var (seat, _) in model.Specific)
        {
            bool evil = ((CharacterAlign)aligns[seat]).IsEvil();
            if (evil) evilWeight[seat] += weight;
            canBeEvil[seat] |= evil;
            canBeGood[seat] |= !evil;
        }
        if (model.Anonymous.Count == 0) return;
        foreach (int seat in model.Anonymous)
        {
            evilWeight[seat] += weight * anonymousEvil / model.Anonymous.Count;
            canBeEvil[seat] |= anonymousEvilPossible;
            canBeGood[seat] |= anonymousGoodPossible;
        }
    }

    private (double Share, bool AnyEvil, bool AnyGood) EvilShareOf(RoleTree tree)
    {
        double evil = 0, all = 0;
        bool anyEvil = false, anyGood = false;
        for (int i = 0; i < tree.Pool.RoleIds.Count; i++)
        {
            if (tree.Pool.Most[i] == 0) continue;
            bool isEvil = model.Roles[tree.Pool.RoleIds[i]].Align.IsEvil();
            all += tree.Pool.Shares[i];
            if (isEvil) evil += tree.Pool.Shares[i];
            anyEvil |= isEvil;
            anyGood |= !isEvil;
        }
        return (all > 0 ? evil / all : anyEvil ? 1 : 0, anyEvil, anyGood);
    }

    private int PoolOf(SeatTruth seat)
    {
        if (seat.Converted) return 0;
        for (int p = 0; p < model.Trees.Length; p++)
            if (model.Trees[p].LeafOf(seat.RoleId) is not null) return p;
        return 0;
    }
}
