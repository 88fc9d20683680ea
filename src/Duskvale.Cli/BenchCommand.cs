using System.Diagnostics;
using System.Runtime;
using Duskvale.Engine;
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Cli;

/// <summary>
/// "bench": headless matches per second on one thread, on a full table of every alignment, and the same
/// rate as a ratio to <see cref="ReferenceLoop"/>, the two timed in short turns so a loaded machine
/// slows both alike.
/// </summary>
public static class BenchCommand
{
    private const ulong Seed = 20261222;
    private const int WarmUpGames = 10_000;
    private const int WarmUpChunk = 2_000;
    private const int MaxWarmUpGames = 200_000;
    private const int Rounds = 200;
    private const int ReferenceLoopsPerRound = 10_000;

    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        switch (arguments.Next())
        {
            case "solve": return SolverBench.Run(arguments, stdout, stderr);
            case "hint": return HintBench.Run(arguments, stdout, stderr);
        }
        int games = arguments.TryIntOption("games", out int requested) && requested > 0 ? requested : 60_000;
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;

        var simulator = new MatchSimulator(new CharacterLibrary(roles), DevLog.Silent);
        var level = FullTable();
        int warmUp = WarmUp(simulator, level);

        int perRound = Math.Max(1, games / Rounds);
        double matchSeconds = 0, referenceSeconds = 0, days = 0;
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            ReferenceLoop.Run(ReferenceLoopsPerRound);
            double reference = clock.Elapsed.TotalSeconds;

            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            var report = simulator.Run(level, new RandomPolicy(), perRound, Seed);
            double matches = clock.Elapsed.TotalSeconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            matchSeconds += matches;
            referenceSeconds += reference;
            days += report.AverageDays;
        }
        int played = perRound * Rounds;
        stdout.WriteLine($"{played} matches of a 16-seat table in {matchSeconds:F2} s, after {warmUp} to warm up: " +
            $"{played / matchSeconds:F0} matches/s, {allocated / (double)played / 1024:F1} KiB allocated per match, " +
            $"{days / Rounds:F2} days on average");
        double referenceRate = Rounds * ReferenceLoopsPerRound / referenceSeconds;
        stdout.WriteLine($"reference loop: {referenceRate:F0} loops/s; ratio: {played / matchSeconds / referenceRate * 1000:F2} matches per 1,000 loops");
        return CommandLine.Ok;
    }

    /// <summary>
    /// Plays matches until the runtime has stopped recompiling: at least <see cref="WarmUpGames"/>, then
    /// chunk by chunk until a whole chunk compiles no method. Pinned to one core, the optimising compiler
    /// shares the core with the matches and a fixed warm-up ends while hot methods still wait for it.
    /// </summary>
    private static int WarmUp(MatchSimulator simulator, LevelData level)
    {
        simulator.Run(level, new RandomPolicy(), WarmUpGames, Seed);
        int played = WarmUpGames;
        long compiled;
        do
        {
            compiled = JitInfo.GetCompiledMethodCount();
            simulator.Run(level, new RandomPolicy(), WarmUpChunk, Seed);
            ReferenceLoop.Run(ReferenceLoopsPerRound);
            played += WarmUpChunk;
        } while (JitInfo.GetCompiledMethodCount() != compiled && played < MaxWarmUpGames);
        return played;
    }

    /// <summary>Sixteen seats drawn from every role: nine Town, three Neutral, two of each evil team.</summary>
    public static LevelData FullTable() => new()
    {
        name = "bench",
        Id = 9999,
        description = "",
        townRange = Pool(CharacterAlign.Town, 9, Enumerable.Range(0, 42)),
        neutralRange = Pool(CharacterAlign.Neutral, 3, Enumerable.Range(101, 13)),
        mafiaRange = Pool(CharacterAlign.MafiaEvil, 2, Enumerable.Range(200, 11)),
        FraternityRange = Pool(CharacterAlign.FraternityEvil, 2, Enumerable.Range(300, 7)),
    };

    private static CharacterRange Pool(CharacterAlign align, int num, IEnumerable<int> ids) =>
        new(align, num) { rangeList = ids.Select(id => new CharacterAmountInfo { CharacterId = id, MaxAmount = 1 }).ToList() };
}
