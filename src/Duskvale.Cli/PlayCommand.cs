using Duskvale.Engine.Characters;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Platform;
using Microsoft.Data.Sqlite;

namespace Duskvale.Cli;

/// <summary>"play": a match in text, one command a line from standard input.</summary>
public static class PlayCommand
{
    public static int Run(Arguments arguments, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        if (arguments.Option("level") is not { Length: > 0 } file)
            return CommandLine.UsageError(stderr, "play: --level FILE is required.");
        if (!arguments.TryULongOption("seed", out ulong seed))
            return CommandLine.UsageError(stderr, "play: --seed N is required (a non-negative integer).");
        if (!LevelCommands.TryReadLevel(file, stderr, out var level)) return CommandLine.BadInput;

        var devLog = new DevLog(stderr.WriteLine);
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles, arguments.Option("roles"), devLog)) return CommandLine.BadInput;
        if (!LevelCommands.IsLegal(level, roles, stdout, "关卡不合法：")) return CommandLine.Failed;

        if (!TryOpenSave(arguments.Option("data-dir"), devLog, stderr, out var saved)) return CommandLine.BadInput;
        var relay = saved is null ? null : new SavingArchievementRelay(saved);
        new TextMatch(level, new CharacterLibrary(roles), seed, devLog, stdout, relay, saved).Play(stdin);
        return CommandLine.Ok;
    }

    /// <summary>With --data-dir the match counts in that folder's save, as a match in the game would.</summary>
    private static bool TryOpenSave(string? dataDir, DevLog devLog, TextWriter stderr, out GameDataManager? saved)
    {
        saved = null;
        if (dataDir is null) return true;
        string problem;
        try
        {
            var store = SqliteKeyValueStore.OpenInFolder(DataFolder.Resolve(dataDir), devLog);
            if (store.CanWrite(out problem))
            {
                saved = LocalGameData.Open(store, devLog);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or SqliteException)
        {
            problem = e.Message;
        }
        stderr.WriteLine($"save folder {dataDir}: cannot be opened for saving ({problem}).");
        return false;
    }
}
