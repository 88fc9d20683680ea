/*
 * Plays a number of matches on one or more levels and writes one JSON line per level to stdout.
 * Run checks the options, loads the roles and lets TryFindLevels turn the level argument into a
 * list. All levels are tested before the first match, so an illegal one stops the run before any
 * result is written. The levels share the character library, the simulator and the log, but each
 * gets a policy of its own.
 */
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Cli;

/// <summary>"simulate": many headless matches of one level under a policy, summed up as one JSON line.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// Holds factories rather than policies, so each call makes a new one; only the deducer uses
    /// the library, to build its role book. Names are case-sensitive: Reader is unknown.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<CharacterLibrary, IPlayPolicy>> Policies =
        new Dictionary<string, Func<CharacterLibrary, IPlayPolicy>>
        {
            ["random"] = _ => new RandomPolicy(),
            ["oracle"] = _ => new OraclePolicy(),
            ["reader"] = _ => new ClaimReaderPolicy(),
            ["deducer"] = library => new DeducerPolicy(new DeductionSolver(new RoleBook(library))),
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
        if (!TryFindLevels(levelArgument, log, stderr, out var levels)) return CommandLine.BadInput;
        if (!levels.All(level => LevelCommands.IsLegal(level, roles, stdout))) return CommandLine.Failed;

        var library = new CharacterLibrary(roles);
        var simulator = new MatchSimulator(library, log);
        // The seed and the number of games apply to each level anew: --games 100 with three levels
        // asks for 300 matches.
        foreach (var level in levels) stdout.WriteLine(simulator.Run(level, policy(library), games, seed).ToJsonLine());
        return CommandLine.Ok;
    }

    /// <summary>A level file, the id of a shipped level, or "all" for every shipped level in chapter order.</summary>
    private static bool TryFindLevels(string argument, DevLog log, TextWriter stderr, out List<LevelData> levels)
    {
        levels = new();
        bool all = argument == "all";
        // Whatever parses as an integer is taken as an id, so a file named 12 needs a path such as
        // ./12.
        if (!all && !int.TryParse(argument, out _))
        {
            if (!LevelCommands.TryReadLevel(argument, stderr, out var file)) return false;
            levels.Add(file);
            return true;
        }
        if (!LevelCommands.TryLoadCatalogue(log, stderr, out var catalogue)) return false;
        if (all)
        {
            // Relies on the catalogue holding every id its chapters list. An id listed twice is
            // simulated twice.
            levels.AddRange(catalogue.chapters.SelectMany(chapter => chapter.levelIdList).Select(id => catalogue.FindLevelData(id)!));
            return true;
        }
        // Cannot throw, since TryParse has accepted the same text above.
        int id = int.Parse(argument);
        if (catalogue.FindLevelData(id) is not { } level)
        {
            stderr.WriteLine($"No shipped level has id {id}.");
            return false;
        }
        levels.Add(level);
        return true;
    }
}
