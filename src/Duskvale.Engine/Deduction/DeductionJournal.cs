using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// Follows one match for the player: what could be known for certain at each day start (for the
/// review), and the hints asked for. It reads the match only through the player view; the day
/// starts and the hints are solved on worker threads from their views, so a hard position never
/// stalls a frame.
/// </summary>
public sealed class DeductionJournal
{
    private readonly BattleManager battle;
    private readonly DeductionSolver solver;
    private readonly List<Task<Solution>> dayStarts = new();

    public DeductionJournal(BattleManager battle, DeductionSolver solver)
    {
        this.battle = battle;
        this.solver = solver;
        battle.DayStarted += RecordDayStart;
    }

    /// <summary>"第N天开始时，你已能确定X号是邪恶阵营" for each day start at which some seat was certainly evil.</summary>
    public IEnumerable<string> ReviewLines =>
        dayStarts.Select(dayStart => dayStart.Result).Where(known => known.CertainEvil.Count > 0)
            .Select(known => HintText.KnownAtDayStart(known.Day, known.CertainEvil));

    /// <summary>
    /// A hint for the player on the match as it is now (its view is taken here, on the caller's thread): one
    /// certain seat and why, or the most suspect seats. It is solved on a worker.
    /// </summary>
    public Task<Hint> HintAsync()
    {
        var view = PlayerView.Of(battle);
        var roles = battle.Roles;
        return Task.Run(() => HintText.For(view, solver, roles));
    }

    private void RecordDayStart()
    {
        var view = PlayerView.Of(battle);
        dayStarts.Add(Task.Run(() => solver.Solve(view)));
    }
}
