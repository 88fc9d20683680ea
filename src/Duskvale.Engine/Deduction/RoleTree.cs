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
    private int[] placed = [];
    private int[] need = [];
    private int[] below = [];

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
        placed = new int[parent.Count];
        need = new int[parent.Count];
        below = new int[parent.Count];
    }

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

    /// <summary>The seats placed at each node, as a memo key's part.</summary>
    public void AppendPlacement(System.Text.StringBuilder key)
    {
        foreach (int count in placed) key.Append(count).Append(',');
        key.Append('|');
    }

    /// <summary>Seats placed anywhere in the pool.</summary>
    public int Placed { get; private set; }

    public void Place(int node, int delta)
    {
        placed[node] += delta;
        Placed += delta;
    }

    /// <summary>Whether the placed seats fit the roles' bounds and the pool's seats, with the rest left to unplaced seats.</summary>
    public bool Fits()
    {
        // Children always come after their parent, so a backward pass sees every child first.
        Array.Clear(need);
        Array.Clear(below);
        for (int node = parent.Count - 1; node >= 0; node--)
        {
            below[node] += placed[node];
            int required = Math.Max(Math.Max(need[node], fewest[node]), below[node]);
            if (required > cap[node]) return false;
            need[node] = required;
            if (parent[node] is var up and >= 0)
            {
                need[up] += required;
                below[up] += below[node];
            }
        }
        return need[Root] <= Pool.Seats;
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
