using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>Plays a level many times without a screen, one seed per match, and sums up the results.</summary>
public sealed class MatchSimulator(CharacterLibrary library, DevLog log)
{
    /// <summary>A match still running after this many days is counted as unfinished.</summary>
    public const int DayCap = 200;

    /// <param name="played">Called after each match with the report so far.</param>
    public SimulationReport Run(LevelData level, IPlayPolicy policy, int games, ulong seed,
        Action<SimulationReport>? played = null, CancellationToken cancel = default)
    {
        var report = new SimulationReport(level.Id, level.name ?? "", policy.Name);
        var moves = new GameRandom(seed ^ 0x5DEECE66DUL);
        // Each match is done with once its outcome is added, so the next one writes over its notes and lists.
        var scratch = new MatchScratch();
        HeadlessMatch? match = null;
        for (int game = 0; game < games && !cancel.IsCancellationRequested; game++)
        {
            ulong matchSeed = seed + (ulong)game;
            var dealt = RandomPoolLevels.Open(level, matchSeed, log);
            if (match is null)
                match = new HeadlessMatch(dealt, library, matchSeed, log, recordTranscript: false, scratch: scratch,
                    keepClues: policy.ReadsClues);
            else match.Redeal(dealt, matchSeed);
            Play(match, policy, moves, report);
            played?.Invoke(report);
        }
        return report;
    }

    private static void Play(HeadlessMatch match, IPlayPolicy policy, GameRandom moves, SimulationReport report)
    {
        match.Start();
        var battle = match.Battle;
        while (!battle.IsGameOver && battle.Day <= DayCap)
        {
            if (!battle.IsOkToDrag()) break;
            policy.Move(match, moves);
        }
        var won = (HeadlessResultPanel)battle.winingResult;
        report.Add(won.ShownText is not null, won.ShownText == BattleManager.PeaceResultText, battle.IsGameOver,
            battle.Day, match.Root.CompletedArchievements);
    }
}
