using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Platform;
using Microsoft.Data.Sqlite;

namespace Duskvale.Cli;

/// <summary>
/// "play": a match in text, one command a line from standard input. "solve" plays the same match
/// and also prints what the player could deduce at each day start and on "hint".
/// </summary>
public static class PlayCommand
{
    public const string NoJournalText = "这个存档里没有可以继续的对局。";

    public static int Run(Arguments arguments, TextReader stdin, TextWriter stdout, TextWriter stderr, bool solving = false)
    {
        string verb = solving ? "solve" : "play";
        string? dataDir = arguments.Option("data-dir");
        bool resume = arguments.Option("resume") is not null;
        LevelData? level = null;
        ulong seed = 0;
        if (resume)
        {
            if (dataDir is null) return CommandLine.UsageError(stderr, "play: --resume needs --data-dir DIR, whose match it resumes.");
            if (arguments.Option("level") is not null || arguments.Option("seed") is not null)
                return CommandLine.UsageError(stderr, "play: --resume takes the level and the seed from the saved match; leave out --level and --seed.");
        }
        else
        {
            if (arguments.Option("level") is not { Length: > 0 } file)
                return CommandLine.UsageError(stderr, $"{verb}: --level FILE|ID is required.");
            if (!arguments.TryULongOption("seed", out seed))
                return CommandLine.UsageError(stderr, $"{verb}: --seed N is required (a non-negative integer).");
            if (!LevelCommands.TryFindLevel(file, seed, new DevLog(stderr.WriteLine), stderr, out level)) return CommandLine.BadInput;
        }

        var devLog = new DevLog(stderr.WriteLine);
        if (!CliCatalogues.TryLoadRoles(stderr, out var roles, arguments.Option("roles"), devLog)) return CommandLine.BadInput;

        string? folder = dataDir is null ? null : DataFolder.Resolve(dataDir);
        if (!TryLockFolder(folder, stderr, out var folderLock)) return CommandLine.BadInput;
        using (folderLock)
        {
            if (!TryOpenSave(folder, devLog, stderr, out var store, out var saved)) return CommandLine.BadInput;
            List<MatchMove> replay = [];
            if (resume)
            {
                if (!TryLoadJournal(store!, roles, stdout, devLog, out var journal, out replay)) return CommandLine.Failed;
                (level, seed) = (journal.level, journal.seed);
            }
            else if (!LevelCommands.IsLegal(level!, roles, stdout, "关卡不合法：")) return CommandLine.Failed;
            var library = new CharacterLibrary(roles);
            var solver = solving ? new DeductionSolver(new RoleBook(library)) : null;
            return Play(level!, seed, library, solver, resume ? replay : null, devLog, stdin, stdout, store, saved);
        }
    }

    /// <param name="replay">The moves of the match being resumed; null for a new match.</param>
    /// <param name="solver">For "solve": what the player could deduce is printed too.</param>
    private static int Play(LevelData level, ulong seed, CharacterLibrary library, DeductionSolver? solver, List<MatchMove>? replay,
        DevLog devLog, TextReader stdin, TextWriter stdout, IKeyValueStore? store, GameDataManager? saved)
    {
        var relay = saved is null ? null : new SavingArchievementRelay(saved);
        var match = new TextMatch(level, library, seed, devLog, stdout, relay, saved, solver);
        if (replay is null) match.Start();
        else match.Replay(replay);
        // The journal starts after the replay, so a kill during it leaves the old one whole.
        var recorder = store is null ? null : new MatchJournalRecorder(match.Battle, seed, store, replay);
        // Quitting leaves the match; the end of the input is a closed window, which keeps it.
        if (match.Continue(stdin)) recorder?.Abandon();
        return CommandLine.Ok;
    }

    /// <summary>The folder's journal if it still replays; one that no longer does is dropped with a notice.</summary>
    private static bool TryLoadJournal(IKeyValueStore store, CharacterDataList roles, TextWriter stdout, DevLog devLog,
        out MatchJournal journal, out List<MatchMove> moves)
    {
        var loaded = MatchJournal.LoadReplayable(store, roles, out string? dropped);
        (journal, moves) = (loaded!, loaded?.ReadMoves() ?? []);
        if (loaded is not null) return true;
        if (dropped is null) stdout.WriteLine(NoJournalText);
        else
        {
            devLog.Warning($"The saved match cannot be resumed: {dropped}; its journal is dropped.");
            stdout.WriteLine(MatchJournal.DroppedText);
        }
        return false;
    }

    private static bool TryLockFolder(string? folder, TextWriter stderr, out DataFolderLock? folderLock)
    {
        folderLock = null;
        if (folder is null) return true;
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder);
            if (folderLock is not null) return true;
            stderr.WriteLine($"play: the data folder {folder} is in use by a running game or match; nothing was played.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"save folder {folder}: cannot be opened for saving ({e.Message}).");
        }
        return false;
    }

    /// <summary>With --data-dir the match counts in that folder's save, as a match in the game would.</summary>
    private static bool TryOpenSave(string? folder, DevLog devLog, TextWriter stderr, out SqliteKeyValueStore? store, out GameDataManager? saved)
    {
        store = null;
        saved = null;
        if (folder is null) return true;
        string problem;
        try
        {
            store = SqliteKeyValueStore.OpenInFolder(folder, devLog);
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
        stderr.WriteLine($"save folder {folder}: cannot be opened for saving ({problem}).");
        return false;
    }
}
