using Duskvale.Engine.Data;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// A player view turned into a search: the pools' role trees, each seat's options, the seats no
/// clue names (which stay anonymous and are only counted) and the clues with their writers.
/// </summary>
internal sealed class WorldModel
{
    private WorldModel(PlayerView view, RoleTree[] trees)
    {
        View = view;
        Trees = trees;
    }

    public PlayerView View { get; }

    public RoleTree[] Trees { get; }

    /// <summary>
    /// The seats the search assigns, in search order, in groups that share their options and are
    /// named by the same clues; the seats of a group are alike, so only how many take each option counts.
    /// </summary>
    public List<(int[] Seats, List<SeatOption> Options)> Groups { get; } = new();

    /// <summary>
    /// The first of the groups that no clue names or comes from: inquired seats that bear only on the
    /// counts, placed last so that what follows them depends on nothing but the counts.
    /// </summary>
    public int FreeFrom { get; private set; }

    /// <summary>Seats no clue names and nobody inquired: interchangeable, only counted.</summary>
    public List<int> Anonymous { get; } = new();

    /// <summary>
    /// Clues with their writer, at each group that places the writer or one of the clue's seats once the writer is placed,
    /// and for a role count its place among <see cref="RoleCounts"/> (else -1).
    /// </summary>
    public List<(int Writer, Clue Clue, int Tally)>[] CluesAtDepth { get; private set; } = [];

    /// <summary>At each depth, the clues still to be checked that may read each seat's very alignment: writer and seats placed before it.</summary>
    public List<(int Writer, int[] Placed)>[] AlignsRead { get; private set; } = [];

    /// <summary>
    /// At each depth, the clues still to be checked that read their seats alike, by side and by whether
    /// detection sees them truly: writer, clue, seats placed before it, and the states of those seats the walk tells apart.
    /// </summary>
    public List<(int Writer, Clue Clue, int[] Placed, KindStates States)>[] CountsRead { get; private set; } = [];

    /// <summary>At each depth, the role counts still to be checked: writer, clue, its place among <see cref="RoleCounts"/> and how many of its seats are placed from there on.</summary>
    public List<(int Writer, Clue Clue, int Tally, int Later)>[] RolesRead { get; private set; } = [];

    /// <summary>Every role count of the view, in the order of its writers' notes.</summary>
    public List<Clue> RoleCounts { get; } = new();

    /// <summary>At each depth and for each pool, the role tree's nodes the groups from there on can still change.</summary>
    public int[][][] LiveNodes { get; private set; } = [];

    /// <summary>How many Town seats may have been turned into another role at setup.</summary>
    public int MaxConversions { get; private set; }

    public static WorldModel Of(PlayerView view, RoleBook roles)
    {
        var trees = LevelPools.Of(view.Level).Select(pool => new RoleTree(pool, roles)).ToArray();
        var model = new WorldModel(view, trees);
        model.Build(roles);
        return model;
    }

    private void Build(RoleBook roles)
    {
        MaxConversions = Trees[0].Pool.Seats == 0 ? 0 : Trees.Sum(tree =>
            tree.Pool.RoleIds.Select((id, i) => roles[id].ConvertsTownTo is null ? 0 : tree.Pool.Most[i]).Sum());
        int? convertedRole = MaxConversions == 0 ? null
            : Trees.SelectMany(tree => tree.Pool.RoleIds).Select(id => roles[id].ConvertsTownTo).FirstOrDefault(to => to is not null);
        var disguises = DisguiseOdds();

        var clues = new List<(int Writer, Clue Clue)>();
        var namedBy = new Dictionary<int, List<int>>();
        foreach (var seat in View.Seats)
            foreach (var clue in seat.Clues.SelectMany(note => note.Checked))
            {
                foreach (int named in clue.Seats)
                {
                    if (!namedBy.TryGetValue(named, out var list)) namedBy[named] = list = new();
                    list.Add(clues.Count);
                }
                clues.Add((seat.Seat, clue));
            }

        var inquired = new List<(int[], List<SeatOption>)>();
        var free = new List<(int[], List<SeatOption>)>();
        var unseen = new Dictionary<string, List<int>>();
        foreach (var seat in View.Seats)
        {
            if (seat.RevealedRoleId is int real) Groups.Add(([seat.Seat], FixedOptions(real, roles, convertedRole, honestOnly: false)));
            else if (seat.ClaimedRoleId is int claim)
                (seat.Clues.Count > 0 || namedBy.ContainsKey(seat.Seat) ? inquired : free)
                    .Add(([seat.Seat], ClaimOptions(claim, roles, convertedRole, disguises)));
            // A role count takes a seat it cannot place as unsure, so it leaves a seat only it names anonymous:
            // placing every seat a count over the table names would cost more than it tells.
            else if (namedBy.TryGetValue(seat.Seat, out var naming) && naming.Any(clue => !clues[clue].Clue.ReadsRoles))
            {
                string signature = string.Join(',', naming);
                if (naming.Any(clue => clues[clue].Clue.TellsSeatsApart)) signature += "#" + seat.Seat;
                if (!unseen.TryGetValue(signature, out var alike)) unseen[signature] = alike = new();
                alike.Add(seat.Seat);
            }
            else Anonymous.Add(seat.Seat);
        }
        Groups.AddRange(inquired.OrderBy(entry => entry.Item2.Count));
        foreach (var alike in unseen.Values) Groups.Add((alike.ToArray(), UnseenOptions(roles, convertedRole)));
        FreeFrom = Groups.Count;
        Groups.AddRange(free.OrderBy(entry => entry.Item2.Count));

        var depthOf = new int[View.Seats.Count + 1];
        for (int d = 0; d < Groups.Count; d++)
            foreach (int seat in Groups[d].Seats) depthOf[seat] = d;
        CluesAtDepth = new List<(int, Clue, int)>[Groups.Count];
        AlignsRead = new List<(int, int[])>[Groups.Count + 1];
        CountsRead = new List<(int, Clue, int[], KindStates)>[Groups.Count + 1];
        RolesRead = new List<(int, Clue, int, int)>[Groups.Count + 1];
        for (int d = 0; d < Groups.Count; d++) CluesAtDepth[d] = new();
        for (int d = 0; d <= Groups.Count; d++) (AlignsRead[d], CountsRead[d], RolesRead[d]) = (new(), new(), new());
        foreach (var (writer, clue) in clues)
        {
            int from = depthOf[writer];
            var checkedAt = clue.Seats.Append(writer).Select(seat => depthOf[seat]).Where(d => d >= from).Distinct().ToList();
            int tally = clue.ReadsRoles ? RoleCounts.Count : -1;
            if (clue.ReadsRoles) RoleCounts.Add(clue);
            foreach (int d in checkedAt) CluesAtDepth[d].Add((writer, clue, tally));
            var statesByPlaced = new Dictionary<int, KindStates>();
            for (int d = 1; d <= checkedAt.Max(); d++)
            {
                var placed = clue.Seats.Where(seat => depthOf[seat] < d).ToArray();
                // These read only how many placed seats are on each side and how many are unsure.
                if (clue.Kind is ClueKind.EvilCount or ClueKind.AtLeastOneEvil or ClueKind.AtLeastEvil or ClueKind.LargestSide
                    or ClueKind.NotAlign or ClueKind.IsAlign or ClueKind.SameSide)
                {
                    if (!statesByPlaced.TryGetValue(placed.Length, out var states))
                        statesByPlaced[placed.Length] = states = new KindStates(clue, placed.Length);
                    CountsRead[d].Add((writer, clue, placed, states));
                }
                else if (clue.ReadsRoles) RolesRead[d].Add((writer, clue, tally, clue.Seats.Count - placed.Length));
                else AlignsRead[d].Add((writer, placed));
            }
        }
        LiveNodes = Enumerable.Range(0, Groups.Count + 1).Select(d => Trees.Select((tree, p) => tree.Above(
            Groups.Skip(d).SelectMany(group => group.Options).Where(option => option.Pool == p).Select(option => option.Node))).ToArray()).ToArray();
    }

    /// <summary>A seat whose true role is known: that role in any pool that deals it.</summary>
    private List<SeatOption> FixedOptions(int roleId, RoleBook roles, int? convertedRole, bool honestOnly)
    {
        var options = new List<SeatOption>();
        var trait = roles[roleId];
        if (!honestOnly || !trait.WearsDisguise)
            for (int p = 0; p < Trees.Length; p++)
                if (Trees[p].LeafOf(roleId) is int leaf && Trees[p].HasRoom(leaf))
                    options.Add(new SeatOption(p, leaf, trait.Align, trait.FoolsDetection, !trait.Lies, false,
                        Share(Trees[p].ShareUnder(leaf)), Trees[p].RolesUnder(leaf)));
        if (roleId == convertedRole) options.Add(Converted(roles[roleId]));
        return options;
    }

    /// <summary>An inquired seat: honest and its claim, or a liar of any pool wearing the claim as a disguise.</summary>
    private List<SeatOption> ClaimOptions(int claim, RoleBook roles, int? convertedRole, Dictionary<int, double> disguises)
    {
        var options = FixedOptions(claim, roles, convertedRole, honestOnly: true);
        if (!disguises.TryGetValue(claim, out double odds)) return options;
        for (int p = 0; p < Trees.Length; p++)
            foreach (var (align, fools, node) in Trees[p].DisguisedNodes)
                if (Trees[p].HasRoom(node))
                    options.Add(new SeatOption(p, node, align, fools, false, false,
                        Share(Trees[p].ShareUnder(node)) * odds, Trees[p].RolesUnder(node)));
        return options;
    }

    /// <summary>A seat never inquired but named by a clue: any side of any pool.</summary>
    private List<SeatOption> UnseenOptions(RoleBook roles, int? convertedRole)
    {
        var options = new List<SeatOption>();
        for (int p = 0; p < Trees.Length; p++)
            foreach (var (align, fools, node) in Trees[p].SideNodes)
                if (Trees[p].HasRoom(node))
                    options.Add(new SeatOption(p, node, align, fools, true, false,
                        Share(Trees[p].ShareUnder(node)), Trees[p].RolesUnder(node)));
        if (convertedRole is int converted) options.Add(Converted(roles[converted]));
        return options;
    }

    /// <summary>A Town seat turned into another role at setup: any Town role as dealt, honest and of its new side.</summary>
    private SeatOption Converted(RoleTrait now) =>
        new(0, RoleTree.Root, now.Align, now.FoolsDetection, true, true,
            Share(1.0 / Math.Max(1, Trees[0].Pool.Seats)), Trees[0].RolesUnder(RoleTree.Root));

    /// <summary>
    /// The roles a disguise may show, with the odds of each: the Town and Neutral roles a fresh deal
    /// would seat, never the two that cannot be worn; every listed role when a deal seats none.
    /// </summary>
    private Dictionary<int, double> DisguiseOdds()
    {
        var odds = new Dictionary<int, double>();
        foreach (var tree in Trees.Take(2))
            for (int i = 0; i < tree.Pool.RoleIds.Count; i++)
            {
                int id = tree.Pool.RoleIds[i];
                if (id is RoleIds.HonoraryTown or RoleIds.BigTalker) continue;
                odds[id] = odds.GetValueOrDefault(id) + tree.Pool.Shares[i] * tree.Pool.Seats;
            }
        double total = odds.Values.Sum();
        foreach (int id in odds.Keys.ToList()) odds[id] = total > 0 ? Share(odds[id] / total) : 1.0 / odds.Count;
        return odds;
    }

    // A role the trial deals never seated is still possible: it keeps a small weight rather than none.
    private static double Share(double share) => Math.Max(share, 1e-6);
}
