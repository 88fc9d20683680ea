using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>
/// The deducer's win rate on a level, simulated on a worker thread from a copy of the level so
/// the editor may go on changing it. Progress and the result are read from any thread.
/// </summary>
public sealed class WinRateEstimate
{
    private readonly CancellationTokenSource cancel = new();
    private int played, wins;

    public WinRateEstimate(LevelData level, CharacterLibrary library, int games, ulong seed)
    {
        Games = games;
        var copy = LevelData.FromJson(level.ToJson());
        var simulator = new MatchSimulator(library, DevLog.Silent);
        var policy = new DeducerPolicy(new DeductionSolver(new RoleBook(library)));
        Work = Task.Run(() => simulator.Run(copy, policy, games, seed, Record, cancel.Token));
    }

    public int Games { get; }

    public int Played => Volatile.Read(ref played);

    public bool IsDone => Played >= Games;

    /// <summary>Wins over the matches played so far.</summary>
    public double WinRate => Played == 0 ? 0 : (double)Volatile.Read(ref wins) / Played;

    public Task Work { get; }

    public void Cancel() => cancel.Cancel();

    private void Record(SimulationReport report)
    {
        Volatile.Write(ref wins, report.Wins);
        Volatile.Write(ref played, report.Games);
    }
}
