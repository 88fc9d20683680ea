using System.Runtime.InteropServices;

namespace Duskvale.Engine;

/// <summary>
/// The one random source of a match (xoshiro256**, seeded through SplitMix64), so that a
/// level, a seed and the player's moves replay the same match on every machine.
/// </summary>
public sealed class GameRandom
{
    private ulong s0, s1, s2, s3;

    public GameRandom(ulong seed)
    {
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        s2 = SplitMix(ref seed);
        s3 = SplitMix(ref seed);
    }

    /// <summary>
    /// The seed of one purpose (pages, the intro, the editor) derived from a root seed, so that each purpose
    /// draws on its own and a new draw in one cannot change what another deals.
    /// </summary>
    public static ulong Derive(ulong rootSeed, ulong purpose)
    {
        ulong state = rootSeed ^ (purpose * 0x9E3779B97F4A7C15UL);
        return SplitMix(ref state);
    }

    /// <summary>A source seeded from the clock, for play outside tests and tools.</summary>
    public static GameRandom FromClock() => new((ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.TickCount64 << 17);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Rejection keeps every value equally likely.
        ulong limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong draw;
        do draw = NextULong(); while (draw >= limit);
        return (int)(minInclusive + (long)(draw % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        const uint steps = (1u << 24) - 1;
        float unit = (uint)(NextULong() >> 40) / (float)steps;
        return min + (max - min) * unit;
    }

    /// <summary>Fisher–Yates shuffle in place; the one shuffle the match and every role use.</summary>
    public void Shuffle<T>(List<T> list)
    {
        // Swapped in the list's own array: no interface call and no array-store type check per swap.
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>One element of a non-empty list, each with the same chance.</summary>
    public T Pick<T>(IReadOnlyList<T> list) => list[Range(0, list.Count)];

    public ulong NextULong()
    {
        ulong result = RotateLeft(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 45);
        return result;
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    private static ulong SplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
