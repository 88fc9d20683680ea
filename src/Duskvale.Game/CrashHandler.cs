using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Game;

/// <summary>
/// Turns a crash into something the player and we can use: the store flushed, a report file in the state
/// folder, and a box in Chinese that names the file. A failed background task nobody awaited is reported
/// too, but the game goes on: nothing the player sees has broken.
/// </summary>
public sealed class CrashHandler
{
    public const string BoxTitle = DuskvaleApp.Title;
    public const string CrashText = "暮色镇遇到了意外的错误，只能关闭。\n错误的经过记在这个文件里，反馈问题时请附上它：\n{0}";
    public const string CrashWithoutFileText = "暮色镇遇到了意外的错误，只能关闭。\n错误的经过没能写入文件。";

    private readonly string stateFolder;
    private readonly DevLog log;
    private readonly Func<string, string, bool> showBox;
    private readonly TimeProvider clock;
    private readonly int frameThread = Environment.CurrentManagedThreadId;

    /// <param name="showBox">Shows a title and a message to the player; false when it could not.</param>
    /// <remarks>Made on the frame thread: only there may the store be flushed.</remarks>
    public CrashHandler(string stateFolder, DevLog log, Func<string, string, bool> showBox, TimeProvider clock)
    {
        this.stateFolder = stateFolder;
        this.log = log;
        this.showBox = showBox;
        this.clock = clock;
    }

    /// <summary>Writes the player's store to disk; set once the store is open.</summary>
    public Func<bool>? FlushStore { get; set; }

    /// <summary>Listens for exceptions nobody caught, on any thread, and for faulted tasks nobody awaited.</summary>
    public void Install()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Report(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()), "an exception nobody caught");
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            e.SetObserved();
            ReportUnobserved(e.Exception);
        };
    }

    /// <summary>A faulted task nobody awaited: written down for us, while the player plays on. Returns the report's path.</summary>
    public string? ReportUnobserved(AggregateException exception)
    {
        string? path = CrashReport.Write(stateFolder, exception, "a background task failed and nobody awaited it; the game went on", clock.GetUtcNow());
        log.Error($"A background task failed and nobody awaited it ({exception.InnerException?.Message}); report: {path ?? "not written"}.");
        return path;
    }

    /// <summary>The game is stopping because of <paramref name="exception"/>: flushes, writes the report, tells the player. Returns the report's path.</summary>
    public string? Report(Exception exception, string context)
    {
        bool flushed = Environment.CurrentManagedThreadId == frameThread && TryFlush();
        string? path = CrashReport.Write(stateFolder, exception,
            $"{context} (the player's data was {(flushed ? "flushed" : "not flushed")})", clock.GetUtcNow());
        log.Error($"Duskvale stopped on {exception.GetType().Name}: {exception.Message}; report: {path ?? "not written"}.");
        string message = path is null ? CrashWithoutFileText : string.Format(CrashText, path);
        if (!showBox(BoxTitle, message)) Console.Error.WriteLine(message);
        return path;
    }

    private bool TryFlush()
    {
        try
        {
            return FlushStore?.Invoke() ?? false;
        }
        catch (Exception e)
        {
            // The store may be what broke; the report matters more.
            log.Error($"The player's data could not be flushed while stopping: {e.Message}");
            return false;
        }
    }
}
