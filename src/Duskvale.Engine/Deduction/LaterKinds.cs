namespace Duskvale.Engine.Deduction;

/// <summary>
/// The options a counting clue's seats not yet placed may take, each as its pool's node and the kind of seat
/// it makes (one bit, as <see cref="CountStates"/> counts them), and every kind among them.
/// </summary>
internal sealed record LaterKinds((int Pool, int Node, bool Converted, int Kind)[] Options, int Most);
