namespace Duskvale.Engine.Deduction;

/// <summary>
/// Finds every world that fits a player view — who is dealt from which pool, who lies, who is
/// evil — and tells what holds in all of them. It reads only the view and the roles' rules.
/// </summary>
public sealed class DeductionSolver(RoleBook roles)
{
    /// <summary>Past this many search steps the answer claims nothing certain rather than risk a wrong one.</summary>
    public const long StepBudget = 3_000_000;

    public RoleBook Roles { get; } = roles;

    public Solution Solve(PlayerView view) => new WorldSearch(ModelOf(view)).Solve();

    /// <summary>Whether the real world, given seat by seat, is among the worlds that fit the view.</summary>
    public bool Admits(PlayerView view, IReadOnlyList<SeatTruth> truth) => new WorldSearch(ModelOf(view)).Admits(truth);

    private WorldModel ModelOf(PlayerView view) => view.HasClues
        ? WorldModel.Of(view, Roles)
        : throw new InvalidOperationException("The view's match kept no clues, so nothing can be deduced from it.");
}
