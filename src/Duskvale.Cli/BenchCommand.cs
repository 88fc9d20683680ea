using System.Diagnostics;
using Duskvale.Engine;
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Cli;

/// <summary>"bench": headless matches per second on one thread, on a full table of every alignment.</summary>
public static class BenchCommand
{
    private const ulong Seed = 20261222;
    private const int WarmUpGames = 10_000;

    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        int games = arguments.TryIntOption("games", out int requested) && requested > 0 ? requested : 60_000;
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;

        var simulator = new MatchSimulator(new CharacterLibrary(roles), DevLog.Silent);
        var level = FullTable();
        simulator.Run(level, new RandomPolicy(), WarmUpGames, Seed); // lets the runtime finish optimising first

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var report = simulator.Run(level, new RandomPolicy(), games, Seed);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        stdout.WriteLine($"{games} matches of a 16-seat table in {clock.Elapsed.TotalSeconds:F2} s: " +
            $"{games / clock.Elapsed.TotalSeconds:F0} matches/s, {allocated / games / 1024.0:F1} KiB allocated per match, " +
            $"{report.AverageDays:F2} days on average");
        return CommandLine.Ok;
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
