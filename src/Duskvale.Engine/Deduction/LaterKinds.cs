namespace Duskvale.Engine.Deduction;

/// <summary>
/// The options a counting clue's seats not yet placed may take, each as its pool's node and the kind of seat
/// it makes (one bit, as <see cref="CountStates"/> counts them), and every kind among them. Clues whose seats
/// left take the same options share one, so a memo key asks which kinds are left once.
/// </summary>
internal sealed class LaterKinds((int Pool, int Node, bool Converted, int Kind)[] options)
{
    public (int Pool, int Node, bool Converted, int Kind)[] Options { get; } = options;

    public int Most { get; } = options.Aggregate(0, (kinds, option) => kinds | option.Kind);

    /// <summary>The memo key <see cref="Kinds"/> was last worked out for.</summary>
    public long Key = -1;

    public int Kinds;
}
