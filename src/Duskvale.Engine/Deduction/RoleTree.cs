using System.Runtime.CompilerServices;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// The roles of one pool grouped as the solver tells them apart: the pool, then side and whether
/// detection sees it truly, then whether it wears a disguise, then each role. A seat is placed at one
/// node; the counts fit when every node can hold what is placed under it between its roles' bounds.
/// </summary>
internal sealed class RoleTree
{
    private readonly List<int> parent = new();
    private readonly List<int> cap = new();
    private readonly List<int> fewest = new();
    private readonly List<HashSet<int>> roleIds = new();
    private readonly Dictionary<(CharacterAlign, bool), int> coarse = new();
    private readonly Dictionary<(CharacterAlign, bool, bool), int> fine = new();
    private readonly Dictionary<int, int> leaves = new();
    // The parents and caps of the nodes, as arrays for the walk.
    private readonly int[] up;
    private readonly int[] most;
    // The seats placed at each node, and under it, kept as they are placed: seats, seats needed, and seats needed by the children.
    private readonly int[] placed;
    private readonly int[] below;
    private readonly int[] need;
    private readonly int[] childNeed;
    private readonly int[] scratchNeed;
    private readonly int[] scratchBelow;
    private readonly bool[] scratchLive;

    public RoleTree(PoolModel pool, RoleBook roles)
    {
        double evilShare = 0, allShare = 0;
        Pool = pool;
        AddNode(-1);
        for (int i = 0; i < pool.RoleIds.Count; i++)
        {
            var trait = roles[pool.RoleIds[i]];
            int side = Group(coarse, (trait.Align, trait.FoolsDetection), 0);
            int face = Group(fine, (trait.Align, trait.FoolsDetection, trait.WearsDisguise), side);
            int leaf = AddNode(face);
            leaves[pool.RoleIds[i]] = leaf;
            for (int node = leaf; node >= 0; node = parent[node])
            {
                cap[node] = Math.Min(PoolModel.Unbounded, cap[node] + pool.Most[i]);
                roleIds[node].Add(pool.RoleIds[i]);
            }
            fewest[leaf] = pool.Fewest[i];
            if (pool.Most[i] == 0) continue;
            evilShare += trait.Align.IsEvil() ? pool.Shares[i] : 0;
            allShare += pool.Shares[i];
            MayDealEvil |= trait.Align.IsEvil();
            MayDealGood |= !trait.Align.IsEvil();
        }
        EvilShare = allShare > 0 ? evilShare / allShare : MayDealEvil ? 1 : 0;
        HasMinimums = fewest.Any(least => least > 0);
        up = parent.ToArray();
        most = cap.ToArray();
        placed = new int[parent.Count];
        below = new int[parent.Count];
        need = new int[parent.Count];
        childNeed = new int[parent.Count];
        scratchNeed = new int[parent.Count];
        scratchBelow = new int[parent.Count];
        scratchLive = new bool[parent.Count];
        for (int node = parent.Count - 1; node >= 0; node--) Recount(node);
    }

    /// <summary>Whether some role must be dealt at least once: then a node's room depends on where under it the seats go.</summary>
    public bool HasMinimums { get; }

    public PoolModel Pool { get; }

    public const int Root = 0;

    /// <summary>The share of the pool's seats an evil role fills, and whether any evil or any other role may be dealt.</summary>
    public double EvilShare { get; }

    public bool MayDealEvil { get; }

    public bool MayDealGood { get; }

    public IEnumerable<(CharacterAlign Align, bool Fools, int Node)> SideNodes =>
        coarse.Select(pair => (pair.Key.Item1, pair.Key.Item2, pair.Value));

    public IEnumerable<(CharacterAlign Align, bool Fools, int Node)> DisguisedNodes =>
        fine.Where(pair => pair.Key.Item3).Select(pair => (pair.Key.Item1, pair.Key.Item2, pair.Value));

    public int? LeafOf(int roleId) => leaves.TryGetValue(roleId, out int leaf) ? leaf : null;

    public IReadOnlySet<int> RolesUnder(int node) => roleIds[node];

    /// <summary>The summed share of the roles under a node.</summary>
    public double ShareUnder(int node) =>
        roleIds[node].Sum(id => Pool.Shares[Pool.IndexOf(id)]);

    public bool HasRoom(int node) => cap[node] > 0;

    /// <summary>Every node at or above <paramref name="nodes"/>, those later seats can still change, each after its parent.</summary>
    public int[] Above(IEnumerable<int> nodes)
    {
        var live = new bool[parent.Count];
        foreach (int node in nodes)
            for (int at = node; at >= 0 && !live[at]; at = parent[at]) live[at] = true;
        return Enumerable.Range(0, parent.Count).Where(node => live[node]).ToArray();
    }

    /// <summary>
    /// What later seats can tell of the seats placed so far, as a memo key's part, when at most
    /// <paramref name="seatsLeft"/> more are placed at the <paramref name="live"/> nodes: the seats placed,
    /// then at each live node the room left under it, which a node never has more of than its parent
    /// nor than the seats left. With minimums, the count at each live node and what the fixed subtrees
    /// under it need and hold.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendPlacement(TailKey key, int[] live, int seatsLeft)
    {
        key.Append(Placed);
        if (HasMinimums)
        {
            AppendFixedSubtrees(key, live);
            return;
        }
        foreach (int node in live)
        {
            int room = (node == Root ? Math.Min(most[node], Pool.Seats) : most[node]) - below[node];
            scratchNeed[node] = Math.Min(room, node == Root ? seatsLeft : scratchNeed[up[node]]);
            key.Append(scratchNeed[node]);
        }
    }

    private void AppendFixedSubtrees(TailKey key, int[] live)
    {
        Array.Clear(scratchNeed);
        Array.Clear(scratchBelow);
        Array.Clear(scratchLive);
        foreach (int node in live) scratchLive[node] = true;
        // The root sums up every subtree, whether or not later seats reach the pool.
        scratchLive[Root] = true;
        for (int node = parent.Count - 1; node >= 0; node--)
        {
            if (scratchLive[node])
            {
                key.Append(placed[node]).Append(scratchNeed[node]).Append(scratchBelow[node]);
                continue;
            }
            scratchBelow[node] += placed[node];
            scratchNeed[parent[node]] += Math.Max(Math.Max(scratchNeed[node], fewest[node]), scratchBelow[node]);
            scratchBelow[parent[node]] += scratchBelow[node];
        }
    }

    /// <summary>
    /// Whether one more seat can still be placed at the node, as the placement's memo key tells: room at it
    /// and at every node above it. A pool with minimums is not looked into and always says yes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool CanTakeMore(int node)
    {
        if (HasMinimums) return true;
        for (int at = node; at >= 0; at = up[at])
            if (below[at] >= most[at]) return false;
        return below[Root] < Pool.Seats;
    }

    /// <summary>Seats placed anywhere in the pool.</summary>
    public int Placed { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Place(int node, int delta)
    {
        placed[node] += delta;
        Placed += delta;
        for (int at = node; at >= 0; at = up[at])
        {
            below[at] += delta;
            if (HasMinimums) Recount(at);
        }
    }

    /// <summary>
    /// Whether the placed seats fit the roles' bounds and the pool's seats, with the rest left to unplaced seats,
    /// once seats were placed at <paramref name="node"/>: only the nodes above it changed since the last fit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Fits(int node)
    {
        // Without minimums a node needs just the seats under it.
        var needed = HasMinimums ? need : below;
        for (int at = node; at >= 0; at = up[at])
            if (needed[at] > most[at]) return false;
        return needed[Root] <= Pool.Seats;
    }

    /// <summary>What the node needs: its own minimum, the seats under it, and what its children need.</summary>
    private void Recount(int node)
    {
        int now = Math.Max(Math.Max(childNeed[node], fewest[node]), below[node]);
        if (up[node] >= 0) childNeed[up[node]] += now - need[node];
        need[node] = now;
    }

    private int Group<TKey>(Dictionary<TKey, int> groups, TKey key, int under) where TKey : notnull
    {
        if (!groups.TryGetValue(key, out int node)) groups[key] = node = AddNode(under);
        return node;
    }

    private int AddNode(int under)
    {
        parent.Add(under);
        cap.Add(0);
        fewest.Add(0);
        roleIds.Add(new HashSet<int>());
        return parent.Count - 1;
    }
}
