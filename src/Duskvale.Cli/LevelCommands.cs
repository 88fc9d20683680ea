using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Cli;

/// <summary>"level validate" and "level deal": what a level author checks before shipping a level.</summary>
public static class LevelCommands
{
    /// <summary>Far past the largest level; a longer file (or an endless device) is refused unread.</summary>
    public const int MaxLevelFileChars = 1 << 20;

    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        string? verb = arguments.Next();
        string? file = arguments.Next();
        if (verb is not ("validate" or "deal") || file is null)
            return CommandLine.UsageError(stderr, "level: expected 'validate FILE' or 'deal FILE --seed N'.");
        if (!TryReadLevel(file, stderr, out var level)) return CommandLine.BadInput;

        if (verb == "validate") return Validate(level, stdout, stderr);
        if (!arguments.TryULongOption("seed", out ulong seed))
            return CommandLine.UsageError(stderr, "level deal: --seed N is required (a non-negative integer).");
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;
        if (!IsLegal(level, roles, stdout)) return CommandLine.Failed;
        var log = DevLog.ToStandardError();
        // As play deals it: a random-pool level first draws its pool from the seed.
        var dealt = RandomPoolLevels.Open(level, seed, log).GenerateCharacterList(new GameRandom(seed), log);
        stdout.WriteLine(string.Join(' ', dealt));
        return CommandLine.Ok;
    }

    /// <summary>
    /// A shipped level by its id, or else a level file, as the match of the seed plays it: a random-pool
    /// level draws its pool from the seed, as the game does.
    /// </summary>
    public static bool TryFindLevel(string idOrFile, ulong seed, DevLog log, TextWriter stderr, out LevelData level)
    {
        if (!TryReadOrFind(idOrFile, log, stderr, out level)) return false;
        level = RandomPoolLevels.Open(level, seed, log);
        return true;
    }

    private static bool TryReadOrFind(string idOrFile, DevLog log, TextWriter stderr, out LevelData level)
    {
        if (!int.TryParse(idOrFile, out int id)) return TryReadLevel(idOrFile, stderr, out level);
        level = null!;
        if (!TryLoadCatalogue(log, stderr, out var catalogue)) return false;
        if (catalogue.FindLevelData(id) is not { } shipped)
        {
            stderr.WriteLine($"No shipped level has id {id}.");
            return false;
        }
        level = shipped;
        return true;
    }

    public static bool TryLoadCatalogue(DevLog log, TextWriter stderr, out LevelDataList catalogue)
    {
        try
        {
            catalogue = Catalogues.LoadLevels(log);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            stderr.WriteLine($"level catalogue: {e.Message}");
            catalogue = null!;
            return false;
        }
    }

    public static bool TryReadLevel(string file, TextWriter stderr, out LevelData level)
    {
        level = null!;
        try
        {
            level = LevelData.FromJson(BoundedFile.ReadText(file, MaxLevelFileChars));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stderr.WriteLine($"{file}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether the level may be played; if not, its legality messages go to standard output.</summary>
    public static bool IsLegal(LevelData level, CharacterDataList roles, TextWriter stdout, string prefix = "")
    {
        if (level.IsThisLevelLegal(roles, out string errors)) return true;
        stdout.WriteLine(prefix + errors);
        return false;
    }

    private static int Validate(LevelData level, TextWriter stdout, TextWriter stderr)
    {
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles)) return CommandLine.BadInput;
        return IsLegal(level, roles, stdout) ? CommandLine.Ok : CommandLine.Failed;
    }
}
