/*
 * Feeds generated codes, then the huge ones, one at a time to LevelShareCode.Import and counts
 * whether each throws or is accepted. An accepted level goes on to DealsAtOnce, which checks its
 * numbers and deals it once. An exception from an import or a level that fails the check turns the
 * exit code into a failure; the slowest time is only reported.
 */
using System.Diagnostics;
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Sharing;

namespace Duskvale.Cli;

/// <summary>
/// "share bench": imports hostile share codes against the shipped roles and reports the slowest
/// import, anything that escaped, and any accepted level that is out of range or does not deal.
/// </summary>
public static class ShareCodeBench
{
    private const ulong Seed = 20261225;
    private const int DefaultCodes = 1_000_000;

    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        // A number below 1 falls back to the default instead of a usage error: --codes 0 runs
        // 1,000,000.
        int count = arguments.TryIntOption("codes", out int requested) && requested > 0 ? requested : DefaultCodes;
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;

        int escaped = 0, accepted = 0, unsound = 0;
        var slowest = TimeSpan.Zero;
        string slowestCode = "";
        var total = Stopwatch.StartNew();
        foreach (string code in HostileShareCodes.Generate(count, Seed).Concat(HostileShareCodes.Huge()))
        {
            var clock = Stopwatch.StartNew();
            LevelData? level;
            try
            {
                level = LevelShareCode.Import(code, roles, out _);
            }
            catch (Exception e)
            {
                // The run goes on after an exception, so one run reports them all; the continue
                // leaves this import out of the slowest time.
                escaped++;
                stderr.WriteLine($"escaped: {e.GetType().Name}: {e.Message} for {Preview(code)}");
                continue;
            }
            // Read before the level is dealt, so the time covers the import alone; rejected codes
            // are timed too.
            if (clock.Elapsed > slowest) (slowest, slowestCode) = (clock.Elapsed, Preview(code));
            if (level is null) continue;
            accepted++;
            if (!DealsAtOnce(level)) unsound++;
        }

        stdout.WriteLine($"{count} hostile share codes and the huge ones in {total.Elapsed.TotalSeconds:F1} s: " +
            $"{accepted} accepted, {escaped} escaped, {unsound} accepted out of range or not dealing; " +
            $"slowest import {slowest.TotalMilliseconds:F2} ms ({slowestCode})");
        return escaped == 0 && unsound == 0 ? CommandLine.Ok : CommandLine.Failed;
    }

    private static bool DealsAtOnce(LevelData level)
    {
        bool inRange = level.Pools.All(pool => pool.num is >= 0 and <= LevelData.MaxTableSize && pool.rangeList.All(entry =>
            entry.MinAmount is >= 0 and <= LevelData.MaxTableSize && entry.MaxAmount is >= 0 and <= LevelData.MaxTableSize &&
            float.IsFinite(entry.Weight) && entry.Weight is >= 0 and <= CharacterRange.MaxWeight));
        var log = new MemoryDevLog();
        // A level out of range is not dealt at all. A fresh generator with the same seed keeps the
        // verdict independent of earlier codes, and a cast of the wrong size or a single logged
        // line fails the level.
        return inRange && level.GenerateCharacterList(new GameRandom(Seed), log).Count == level.GetCount() && log.Lines.Count == 0;
    }

    private static string Preview(string code) => code.Length <= 40 ? code : $"{code[..40]}… of {code.Length} characters";
}
