namespace Duskvale.Engine.Deduction;

/// <summary>
/// The numbers of a counting clue's placed states, worked out for each set of kinds its seats left can
/// still take, as the walk meets it: the fewer kinds are left, the more states read alike.
/// </summary>
internal sealed class KindStates(Clue clue, int placed)
{
    private readonly int[]?[] byKinds = new int[]?[CountStates.AllKinds + 1];

    public int[] For(int kinds) => byKinds[kinds] ??= CountStates.Of(clue, placed, kinds);
}
