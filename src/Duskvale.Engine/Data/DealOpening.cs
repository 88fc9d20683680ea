namespace Duskvale.Engine.Data;

/// <summary>
/// A pool as it stands before its first extra is drawn, worked out once, so that dealing the same pool
/// again (for every disguise and invented cast of a match) only copies it and draws.
/// </summary>
internal sealed class DealOpening
{
    public DealOpening(CharacterRange pool)
    {
        Pool = pool;
        int count = pool.GetCharacterCount();
        TallyOf = new int[count];
        Copies = new int[count];
        Weights = new float[count];
        Eligible = new ulong[CharacterRange.EligibleWords(count)];
        Shape = pool.Open(Minimums, TallyOf, Copies, Weights, Eligible);
    }

    public CharacterRange Pool { get; }

    /// <summary>The minimums, in entry order.</summary>
    public List<int> Minimums { get; } = new();

    public int[] TallyOf { get; }

    public int[] Copies { get; }

    public float[] Weights { get; }

    public ulong[] Eligible { get; }

    public DealShape Shape { get; }
}
