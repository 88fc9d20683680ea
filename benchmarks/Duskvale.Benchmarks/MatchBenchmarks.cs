/*
 * Measures the cost of headless matches for a 4-seat and a 16-seat table. For each seat count,
 * setup loads the roles once and builds the simulator and level outside the measured time, so the
 * benchmark itself only plays matches. The 4-seat level reuses the role pools of the bench
 * command's full table.
 */
using BenchmarkDotNet.Attributes;
using Duskvale.Cli;
using Duskvale.Engine;
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Benchmarks;

/// <summary>Whole headless matches played by the random policy: time and bytes per match, by table size.</summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private const ulong Seed = 20261222;
    /// <summary>
    /// Also the OperationsPerInvoke divisor, so results read per match; the count played and the
    /// divisor must stay equal.
    /// </summary>
    private const int Games = 100;
    private MatchSimulator simulator = null!;
    private LevelData level = null!;

    [Params(4, 16)]
    public int Seats { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (!CliCatalogues.TryLoadRoles(Console.Error, out var roles)) throw new InvalidOperationException("The role catalogue did not load.");
        simulator = new MatchSimulator(new CharacterLibrary(roles), DevLog.Silent);
        // A value other than 16 gets the four-seat table, so a new Seats value needs its own level
        // here.
        level = Seats == 16 ? BenchCommand.FullTable() : FourSeats();
    }

    /// <summary>A hundred matches in one call, so each measurement covers many different deals.</summary>
    [Benchmark(OperationsPerInvoke = Games)]
    public SimulationReport Match() => simulator.Run(level, new RandomPolicy(), Games, Seed);

    private static LevelData FourSeats()
    {
        var full = BenchCommand.FullTable();
        // The seats add up to 3 + 0 + 1 + 0 = 4.
        return new LevelData
        {
            name = "bench4", Id = 9998, description = "",
            townRange = WithNum(full.townRange, CharacterAlign.Town, 3),
            neutralRange = WithNum(full.neutralRange, CharacterAlign.Neutral, 0),
            mafiaRange = WithNum(full.mafiaRange, CharacterAlign.MafiaEvil, 1),
            FraternityRange = WithNum(full.FraternityRange, CharacterAlign.FraternityEvil, 0),
        };
    }

    private static CharacterRange WithNum(CharacterRange pool, CharacterAlign align, int num) =>
        new(align, num) { rangeList = pool.rangeList };
}
