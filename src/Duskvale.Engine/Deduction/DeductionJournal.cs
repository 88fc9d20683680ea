using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// Follows one match for the player: what could be known for certain at each day start (for the
/// review), and the hints asked for. It reads the match only through the player view.
/// </summary>
public sealed class DeductionJournal
{
    private readonly BattleManager battle;
    private readonly DeductionSolver solver;
    private readonly List<(int Day, IReadOnlyList<int> Evil)> knownAtDayStart = new();

    public DeductionJournal(BattleManager battle, DeductionSolver solver)
    {
        this.battle = battle;
        this.solver = solver;
        battle.DayStarted += RecordDayStart;
    }

    public int HintsUsed { get; private set; }

    /// <summary>"第N天开始时，你已能确定X号是邪恶阵营" for each day start at which some seat was certainly evil.</summary>
    public IEnumerable<string> ReviewLines =>
        knownAtDayStart.Select(known => HintText.KnownAtDayStart(known.Day, known.Evil));

    /// <summary>A hint for the player now: one certain seat and why, or the most suspect seats. Counts as used.</summary>
    public Hint Hint()
    {
        HintsUsed++;
        var view = PlayerView.Of(battle);
        return HintText.For(view, solver.Solve(view), battle.Roles);
    }

    private void RecordDayStart()
    {
        var answer = solver.Solve(PlayerView.Of(battle));
        if (answer.CertainEvil.Count > 0) knownAtDayStart.Add((answer.Day, answer.CertainEvil));
    }
}
