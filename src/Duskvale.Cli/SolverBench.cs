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
/// from every role, or of the level given with --level, making the model and searching it also timed apart.
/// With --answers it also prints every answer in full, one line a view, so that two builds of the solver
/// can be compared with diff.
/// </summary>
public static class SolverBench
{
    private const ulong Seed = 20261225;
    private const int WarmUpViews = 50;
    // The runtime starts compiling hot methods fully only once it has met no new method for a while (a tenth of a
    // second), then does so on the same core: a warm-up shorter than that leaves the work to the first timed views.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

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
        WarmUp(solver, views.Take(WarmUpViews).ToList());
        var times = new List<double>(views.Count);
        var modelTimes = new List<double>(views.Count);
        var searchTimes = new List<double>(views.Count);
        var answers = new List<Solution>(views.Count);
        int incomplete = 0;
        foreach (var view in views)
        {
            // The same two steps as the solver's, timed apart: making the model, then searching it.
            var clock = Stopwatch.StartNew();
            var model = WorldModel.Of(view, solver.Roles);
            double modelMs = clock.Elapsed.TotalMilliseconds;
            var answer = new WorldSearch(model).Solve();
            double totalMs = clock.Elapsed.TotalMilliseconds;
            times.Add(totalMs);
            modelTimes.Add(modelMs);
            searchTimes.Add(totalMs - modelMs);
            if (!answer.Complete) incomplete++;
            answers.Add(answer);
        }
        stdout.WriteLine($"{views.Count} day-start views of {level.GetCount()} seats: {Percentiles(times)}, " +
            $"{incomplete} over the step budget; making the model {Percentiles(modelTimes)}; searching it {Percentiles(searchTimes)}");
        if (arguments.Option("answers") is not null)
            for (int i = 0; i < answers.Count; i++) stdout.WriteLine($"{i} {InFull(answers[i])}");
        return CommandLine.Ok;
    }

    /// <summary>Solves the views over and over until the runtime has had time to finish optimising.</summary>
    private static void WarmUp(DeductionSolver solver, List<PlayerView> views)
    {
        var clock = Stopwatch.StartNew();
        do
            foreach (var view in views) solver.Solve(view);
        while (clock.Elapsed < WarmUpTime);
    }

    /// <summary>An answer with every odds to the last bit, unlike the rounded JSON of "solve".</summary>
    private static string InFull(Solution answer) =>
        $"day {answer.Day} worlds {answer.Worlds} complete {answer.Complete} evil [{string.Join(',', answer.CertainEvil)}] " +
        $"not [{string.Join(',', answer.CertainNotEvil)}] odds " +
        string.Join(',', answer.EvilOdds.Select(pair => $"{pair.Key}:{pair.Value.ToString("R", CultureInfo.InvariantCulture)}"));

    /// <summary>Matches that inquire as much as each day allows and never execute, so the views fill up.</summary>
    internal static List<PlayerView> DayStartViews(CharacterLibrary library, LevelData level, int matches)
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

    /// <summary>"median 1.20 ms, 95% 3.40 ms, 99% 8.00 ms, max 12.00 ms" of the times; sorts them.</summary>
    internal static string Percentiles(List<double> times)
    {
        times.Sort();
        return $"median {Percentile(times, 0.5):F2} ms, 95% {Percentile(times, 0.95):F2} ms, " +
            $"99% {Percentile(times, 0.99):F2} ms, max {times[^1]:F2} ms";
    }

    private static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Min(sorted.Count - 1, share * sorted.Count)];
}
