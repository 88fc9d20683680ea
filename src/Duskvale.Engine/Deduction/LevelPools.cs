using System.Runtime.CompilerServices;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// A level's pool models with their estimated shares, made once for the level rather than at every solve:
/// the trial deals cost more than most searches. An entry keeps what it was made from, so a level
/// changed in place (the editor sets a pool's count on the level it plays) is modelled afresh.
/// </summary>
internal sealed class LevelPools
{
    private const int TrialDeals = 256;
    private const ulong TrialSeed = 0xD05C_7A1E;

    // Weak, so a level no longer played (a random-pool match deals a level of its own) is collected with its entry.
    private static readonly ConditionalWeakTable<LevelData, LevelPools> Made = new();

    private readonly CharacterRange[] ranges;
    private readonly int[] madeFrom;

    private LevelPools(LevelData level)
    {
        ranges = PoolAligns.Select(align => level.PoolOf(align)!).ToArray();
        madeFrom = Contents(ranges).ToArray();
        Models = new PoolModel[ranges.Length];
        for (int p = 0; p < ranges.Length; p++)
        {
            Models[p] = PoolModel.Of(ranges[p]);
            Models[p].EstimateShares(TrialDeals, TrialSeed + (ulong)p);
        }
    }

    public static CharacterAlign[] PoolAligns { get; } =
        [CharacterAlign.Town, CharacterAlign.Neutral, CharacterAlign.MafiaEvil, CharacterAlign.FraternityEvil];

    /// <summary>One model a pool, in the order of <see cref="PoolAligns"/>; shared, so read only.</summary>
    public PoolModel[] Models { get; }

    public static PoolModel[] Of(LevelData level)
    {
        // Threads that miss at once may each make the entry, but all of them get the one that is kept.
        var known = Made.GetValue(level, missing => new LevelPools(missing));
        if (known.StillFits(level)) return known.Models;
        var fresh = new LevelPools(level);
        Made.AddOrUpdate(level, fresh);
        return fresh.Models;
    }

    private bool StillFits(LevelData level)
    {
        for (int p = 0; p < ranges.Length; p++)
            if (!ReferenceEquals(level.PoolOf(PoolAligns[p]), ranges[p])) return false;
        int at = 0;
        foreach (int value in Contents(ranges))
            if (at == madeFrom.Length || madeFrom[at++] != value) return false;
        return at == madeFrom.Length;
    }

    /// <summary>Everything of the pools a deal reads, as numbers.</summary>
    private static IEnumerable<int> Contents(CharacterRange[] ranges)
    {
        foreach (var range in ranges)
        {
            yield return range.num;
            yield return range.rangeList.Count;
            foreach (var entry in range.rangeList)
            {
                yield return entry.CharacterId;
                yield return entry.MinAmount;
                yield return entry.MaxAmount;
                yield return BitConverter.SingleToInt32Bits(entry.Weight);
            }
        }
    }
}
