using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Cli;

/// <summary>"simulate": many headless matches of one level under a policy, summed up as one JSON line.</summary>
public static class SimulateCommand
{
    public static readonly IReadOnlyDictionary<string, Func<IPlayPolicy>> Policies = new Dictionary<string, Func<IPlayPolicy>>
    {
        ["random"] = () => new RandomPolicy(),
        ["oracle"] = () => new OraclePolicy(),
        ["reader"] = () => new ClaimReaderPolicy(),
    };

    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        string? levelArgument = arguments.Option("level");
        if (levelArgument is null) return CommandLine.UsageError(stderr, "simulate: --level ID|FILE is required.");
        if (!arguments.TryIntOption("games", out int games) || games < 1)
            return CommandLine.UsageError(stderr, "simulate: --games N is required (a positive integer).");
        if (!arguments.TryULongOption("seed", out ulong seed))
            return CommandLine.UsageError(stderr, "simulate: --seed S is required (a non-negative integer).");
        string policyName = arguments.Option("policy") ?? "random";
        if (!Policies.TryGetValue(policyName, out var policy))
            return CommandLine.UsageError(stderr, $"simulate: unknown policy '{policyName}' (use {string.Join(", ", Policies.Keys)}).");

        var log = new MemoryDevLog();
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles, log: log)) return CommandLine.BadInput;
        if (!TryFindLevel(levelArgument, log, stderr, out var level)) return CommandLine.BadInput;

        var report = new MatchSimulator(new CharacterLibrary(roles), log).Run(level, policy(), games, seed);
        stdout.WriteLine(report.ToJsonLine());
        return CommandLine.Ok;
    }

    /// <summary>A level file, or the id of a shipped level.</summary>
    private static bool TryFindLevel(string argument, DevLog log, TextWriter stderr, out LevelData level)
    {
        if (!int.TryParse(argument, out int id)) return LevelCommands.TryReadLevel(argument, stderr, out level);
        level = null!;
        try
        {
            level = Catalogues.LoadLevels(log).FindLevelData(id)!;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            stderr.WriteLine($"level catalogue: {e.Message}");
            return false;
        }
        if (level is null) stderr.WriteLine($"No shipped level has id {id}.");
        return level is not null;
    }
}
