namespace Duskvale.Engine.Deduction;

/// <summary>
/// What the worlds completing one placement of the counts add up to, over the seats no clue touches:
/// how many, their weight, each such seat's evil weight and whether it can be evil or not, and the
/// same for the anonymous seats.
/// </summary>
internal sealed class TailCount(int seats)
{
    public long Worlds;
    public double Weight;
    public readonly double[] Evil = new double[seats + 1];
    public readonly bool[] CanBeEvil = new bool[seats + 1];
    public readonly bool[] CanBeGood = new bool[seats + 1];
    public double AnonymousEvil;
    public bool AnonymousCanBeEvil, AnonymousCanBeGood;
    /// <summary>False when the step budget ran out inside.</summary>
    public bool Complete = true;

    /// <summary>Empties a count that stands for a single placement, whose seat arrays stay untouched.</summary>
    public void ClearLeaf()
    {
        (Worlds, Weight, AnonymousEvil) = (0, 0, 0);
        (AnonymousCanBeEvil, AnonymousCanBeGood) = (false, false);
    }

    /// <summary>Adds the worlds of <paramref name="rest"/>, reached by placing <paramref name="seat"/> at an option of <paramref name="weight"/>.</summary>
    public void Add(TailCount rest, int seat, bool evil, double weight)
    {
        Complete &= rest.Complete;
        if (rest.Worlds == 0) return;
        Worlds += rest.Worlds;
        Weight += weight * rest.Weight;
        if (evil) Evil[seat] += weight * rest.Weight;
        CanBeEvil[seat] |= evil;
        CanBeGood[seat] |= !evil;
        for (int other = 0; other < Evil.Length; other++)
        {
            Evil[other] += weight * rest.Evil[other];
            CanBeEvil[other] |= rest.CanBeEvil[other];
            CanBeGood[other] |= rest.CanBeGood[other];
        }
        AnonymousEvil += weight * rest.AnonymousEvil;
        AnonymousCanBeEvil |= rest.AnonymousCanBeEvil;
        AnonymousCanBeGood |= rest.AnonymousCanBeGood;
    }
}
