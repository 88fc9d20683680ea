/*
 * Starts the game process and turns its outcome into an exit code. Main answers information
 * requests first, then parses the settings, sets up logging and crash handling, locks the data
 * folder and runs the app. The order matters: information and usage errors return before the state
 * folder is resolved, and the lock is tried before the app is created. The code is 0 for
 * information, 2 for bad arguments, 1 when the folder is in use, 70 when the loop throws, and
 * otherwise the app's own.
 */
using System.Runtime.InteropServices;
using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;
using Duskvale.UI;

namespace Duskvale.Game;

public static class Program
{
    public const int AlreadyOpenExitCode = 1;
    public const int CrashExitCode = 70;
    public const string AlreadyOpenText = "暮色镇已经打开，正在使用这份存档。\n请回到已经打开的游戏窗口。";

    public static int Main(string[] args)
    {
        // Comes before any output, so that information and usage text can reach the console the
        // game was started from.
        AttachToParentConsole();
        if (CommandLine.Information(args) is { } text)
        {
            Console.Write(text);
            return 0;
        }
        GameSettings settings;
        try
        {
            settings = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        string stateFolder = StateFolder.Resolve();
        var fileLog = new RotatingFileLog(stateFolder);
        var log = new DevLog(line =>
        {
            Console.Error.WriteLine(line);
            fileLog.Write(line);
        });
        var crashes = new CrashHandler(stateFolder, log, SdlMessageBox.ShowError, TimeProvider.System);
        crashes.Install();

        string dataFolder = DataFolder.Resolve(settings.DataDir);
        if (!TryLockDataFolder(dataFolder, log, out var folderLock))
        {
            // When the message box cannot be shown, the same text goes to the error stream
            // instead.
            if (!SdlMessageBox.ShowError(DuskvaleApp.Title, AlreadyOpenText)) Console.Error.WriteLine(AlreadyOpenText);
            return AlreadyOpenExitCode;
        }
        // Declared before the app, so it is disposed after it: the folder stays locked while the
        // app shuts down. The lock may be null here, which using accepts.
        using var heldLock = folderLock;
        Duskvale.UI.SdlInput.PreferSystemImeWindow();
        using var app = new DuskvaleApp(settings, log);
        // The handler is installed before the app exists, so the store's flush can only be
        // connected at this point.
        crashes.FlushStore = app.FlushPlayerStore;
        try
        {
            app.Run();
        }
        catch (Exception e)
        {
            crashes.Report(e, "the frame loop stopped on an exception");
            return CrashExitCode;
        }
        return app.ExitCode;
    }

    /// <summary>
    /// False when another window or match holds the data folder. A folder that cannot even be made gives no
    /// lock but lets the game start: opening the store then fails and says why.
    /// </summary>
    private static bool TryLockDataFolder(string dataFolder, DevLog log, out DataFolderLock? folderLock)
    {
        folderLock = null;
        try
        {
            // Three outcomes: a lock returns true, null means another holder and returns false,
            // and an I/O or access error returns true with folderLock still null. Other exceptions
            // pass to the caller.
            folderLock = DataFolderLock.TryAcquire(dataFolder);
            if (folderLock is not null) return true;
            log.Warning($"The data folder {dataFolder} is in use by another game window or match; this one exits untouched.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The data folder {dataFolder} cannot be locked ({e.Message}).");
            return true;
        }
    }

    // A window program on Windows has no console; when started from one, print there.
    private static void AttachToParentConsole()
    {
        // The result is ignored: without a parent console the call fails and startup carries on.
        // The platform check keeps kernel32 from being called on other systems.
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
    }

    private const int AttachParentProcess = -1;

    [DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);
}
