using System.Runtime.CompilerServices;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// What the worlds completing one placement of the counts add up to, over the seats the search places
/// from one group on (by their place in the search order, from <see cref="From"/>): how many worlds,
/// their weight, each such seat's evil weight and whether it can be evil or not, and the same for the
/// anonymous seats.
/// </summary>
internal sealed class TailCount
{
    /// <summary>The most seats a count can tell apart, one bit each.</summary>
    public const int MostSeats = 64;

    public TailCount(int from, int seats)
    {
        From = from;
        Evil = new double[seats - from];
    }

    public int From { get; }

    public long Worlds;
    public double Weight;
    /// <summary>Element i is the seat at place <see cref="From"/> + i in the search order.</summary>
    public readonly double[] Evil;
    /// <summary>Bit i: the seat at place i in the search order.</summary>
    public ulong CanBeEvil, CanBeGood;
    public double AnonymousEvil;
    public bool AnonymousCanBeEvil, AnonymousCanBeGood;
    /// <summary>False when the step budget ran out inside.</summary>
    public bool Complete = true;

    /// <summary>Empties a count that stands for a single placement, which has no seats of its own.</summary>
    public void ClearLeaf()
    {
        (Worlds, Weight, AnonymousEvil) = (0, 0, 0);
        (AnonymousCanBeEvil, AnonymousCanBeGood) = (false, false);
    }

    /// <summary>
    /// Adds the worlds of <paramref name="rest"/>, reached by placing the first <paramref name="alike"/> seats
    /// of this count, <paramref name="evil"/> of them evil, at a weight of <paramref name="weight"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(TailCount rest, int alike, int evil, double weight)
    {
        Complete &= rest.Complete;
        if (rest.Worlds == 0) return;
        Worlds += rest.Worlds;
        Weight += weight * rest.Weight;
        for (int i = 0; i < alike; i++) Evil[i] += weight * rest.Weight * evil / alike;
        ulong group = (alike == MostSeats ? ulong.MaxValue : (1UL << alike) - 1) << From;
        if (evil > 0) CanBeEvil |= group;
        if (evil < alike) CanBeGood |= group;
        for (int i = 0; i < rest.Evil.Length; i++) Evil[alike + i] += weight * rest.Evil[i];
        CanBeEvil |= rest.CanBeEvil;
        CanBeGood |= rest.CanBeGood;
        AnonymousEvil += weight * rest.AnonymousEvil;
        AnonymousCanBeEvil |= rest.AnonymousCanBeEvil;
        AnonymousCanBeGood |= rest.AnonymousCanBeGood;
    }
}
