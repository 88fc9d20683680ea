using System.Diagnostics;
using System.Globalization;
using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Deduction;

namespace Duskvale.Cli;

/// <summary>
/// "bench solve": how long the solver takes on day-start views, on one thread: of a 16-seat table drawn
/// from every role, or of the level given with --level. With --answers it also prints every answer in
/// full, one line a view, so that two builds of the solver can be compared with diff.
/// </summary>
public static class SolverBench
{
    private const ulong Seed = 20261225;

    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        int matches = arguments.TryIntOption("games", out int requested) && requested > 0 ? requested : 300;
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;
        var library = new CharacterLibrary(roles);
        var solver = new DeductionSolver(new RoleBook(library));
        var level = BenchCommand.FullTable();
        if (arguments.Option("level") is { } wanted && !LevelCommands.TryFindLevel(wanted, Seed, DevLog.Silent, stderr, out level))
            return CommandLine.BadInput;

        var views = DayStartViews(library, level, matches);
        foreach (var view in views.Take(50)) solver.Solve(view); // lets the runtime finish optimising first
        var times = new List<double>(views.Count);
        var answers = new List<Solution>(views.Count);
        int incomplete = 0;
        foreach (var view in views)
        {
            var clock = Stopwatch.StartNew();
            var answer = solver.Solve(view);
            times.Add(clock.Elapsed.TotalMilliseconds);
            if (!answer.Complete) incomplete++;
            answers.Add(answer);
        }
        times.Sort();
        stdout.WriteLine($"{views.Count} day-start views of {level.GetCount()} seats: median {Percentile(times, 0.5):F2} ms, " +
            $"95% {Percentile(times, 0.95):F2} ms, 99% {Percentile(times, 0.99):F2} ms, max {times[^1]:F2} ms, " +
            $"{incomplete} over the step budget");
        if (arguments.Option("answers") is not null)
            for (int i = 0; i < answers.Count; i++) stdout.WriteLine($"{i} {InFull(answers[i])}");
        return CommandLine.Ok;
    }

    /// <summary>An answer with every odds to the last bit, unlike the rounded JSON of "solve".</summary>
    private static string InFull(Solution answer) =>
        $"day {answer.Day} worlds {answer.Worlds} complete {answer.Complete} evil [{string.Join(',', answer.CertainEvil)}] " +
        $"not [{string.Join(',', answer.CertainNotEvil)}] odds " +
        string.Join(',', answer.EvilOdds.Select(pair => $"{pair.Key}:{pair.Value.ToString("R", CultureInfo.InvariantCulture)}"));

    /// <summary>Matches that inquire as much as each day allows and never execute, so the views fill up.</summary>
    private static List<PlayerView> DayStartViews(CharacterLibrary library, LevelData level, int matches)
    {
        var views = new List<PlayerView>();
        var moves = new GameRandom(Seed);
        for (int game = 0; game < matches; game++)
        {
            var match = new HeadlessMatch(level, library, Seed + (ulong)game, recordTranscript: false);
            match.Start();
            int day = 0;
            while (!match.Battle.IsGameOver && match.Battle.IsOkToDrag() && match.Battle.Day < 12)
            {
                var battle = match.Battle;
                if (battle.Day != day) views.Add(PlayerView.Of(battle));
                day = battle.Day;
                var living = battle.AliveCharacterList;
                if (battle.nowPhase != BattleManager.GamePhase.Claim
                    || match.Inquire(living[moves.Range(0, living.Count)]) is not null && match.Inquire(living[0]) is not null)
                    match.Skip();
            }
        }
        return views;
    }

    private static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Min(sorted.Count - 1, share * sorted.Count)];
}
