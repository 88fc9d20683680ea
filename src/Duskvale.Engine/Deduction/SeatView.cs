namespace Duskvale.Engine.Deduction;

/// <summary>
/// One seat as the screen has shown it: the role its card shows once inquired, the true role its
/// death (or its living through an execution) revealed, the notes last shown and what they tell.
/// </summary>
public sealed record SeatView(
    int Seat,
    bool IsAlive,
    int? ClaimedRoleId,
    int? RevealedRoleId,
    bool DiedByExecution,
    string Notes,
    IReadOnlyList<Clue> Clues)
{
    public bool IsInquired => ClaimedRoleId is not null;
}
