using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// One pool as the solver counts it: each role's fewest and most copies, the seats the pool fills,
/// and each role's share of those seats as the dealer deals them.
/// </summary>
public sealed class PoolModel
{
    /// <summary>Stands for "no cap" and is larger than any table.</summary>
    public const int Unbounded = 1000;

    private PoolModel(CharacterRange pool, IReadOnlyList<int> roleIds, int[] fewest, int[] most, int seats)
    {
        Pool = pool;
        RoleIds = roleIds;
        Fewest = fewest;
        Most = most;
        Seats = seats;
        Shares = new double[roleIds.Count];
    }

    public CharacterRange Pool { get; }

    public IReadOnlyList<int> RoleIds { get; }

    public int[] Fewest { get; }

    public int[] Most { get; }

    /// <summary>How many seats a deal of this pool fills.</summary>
    public int Seats { get; }

    /// <summary>Each role's expected share of the pool's seats.</summary>
    public double[] Shares { get; }

    public int IndexOf(int roleId)
    {
        for (int i = 0; i < RoleIds.Count; i++)
            if (RoleIds[i] == roleId) return i;
        return -1;
    }

    public static PoolModel Of(CharacterRange pool)
    {
        var ids = new List<int>();
        var fewest = new List<int>();
        var most = new List<int>();
        foreach (var entry in pool.rangeList)
        {
            int at = ids.IndexOf(entry.CharacterId);
            if (at < 0)
            {
                ids.Add(entry.CharacterId);
                fewest.Add(0);
                most.Add(0);
                at = ids.Count - 1;
            }
            int min = Math.Max(0, entry.MinAmount);
            fewest[at] += min;
            int cap = entry.Weight <= 0 ? min : entry.MaxAmount <= 0 ? Unbounded : Math.Max(min, entry.MaxAmount);
            most[at] = Math.Min(Unbounded, Math.Max(most[at], cap));
        }
        for (int i = 0; i < ids.Count; i++) most[i] = Math.Max(most[i], fewest[i]);
        int seats = Math.Max(fewest.Sum(), Math.Min(Math.Max(0, pool.num), most.Sum()));
        return new PoolModel(pool, ids, fewest.ToArray(), most.ToArray(), seats);
    }

    /// <summary>Counts each role over many trial deals from a fixed seed, so the shares are the same every time.</summary>
    internal void EstimateShares(int deals, ulong seed)
    {
        Array.Clear(Shares);
        if (Seats == 0) return;
        var random = new GameRandom(seed);
        for (int deal = 0; deal < deals; deal++)
            foreach (int id in Pool.GenerateCharacterList(random, DevLog.Silent))
                Shares[IndexOf(id)] += 1.0 / deals / Seats;
    }
}
