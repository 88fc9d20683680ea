namespace Duskvale.Engine.Deduction;

/// <summary>
/// One way a seat can be in a world: a node of its pool's role tree it is dealt from, and what that
/// means for the clues (its side, whether detection sees it truly, whether its notes are true).
/// </summary>
internal sealed record SeatOption(int Pool, int Node, CharacterAlign Align, bool Fools, bool Honest, bool Converted,
    double Weight, IReadOnlySet<int> RoleIds)
{
    public bool Matches(SeatTruth truth) => truth.Converted == Converted && (Converted || RoleIds.Contains(truth.RoleId));
}
