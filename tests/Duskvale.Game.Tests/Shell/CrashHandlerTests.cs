/*
 * Checks what CrashHandler leaves behind after a failure: the report file, the message box, the
 * log entry and the store flush. Handler builds it with a fake box that records into boxes and a
 * FlushStore that counts its calls. The thread that runs the test plays the frame thread, so a
 * report made from it flushes, while one made from a second thread must not.
 */
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Game.Tests.Shell;

public sealed class CrashHandlerTests : IDisposable
{
    /// <summary>
    /// Not created here, so a written report also shows that the handler makes the folder itself.
    /// The GUID keeps tests from sharing files.
    /// </summary>
    private readonly string stateFolder = Path.Combine(Path.GetTempPath(), "duskvale-state-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryDevLog log = new();
    private readonly List<(string Title, string Message)> boxes = new();
    private int flushes;

    public void Dispose()
    {
        if (Directory.Exists(stateFolder)) Directory.Delete(stateFolder, recursive: true);
    }

    /// <summary>
    /// The expression ++flushes &gt; 0 counts the call and reports success at once: the first call
    /// makes it 1, which is above 0.
    /// </summary>
    private CrashHandler Handler() => new(stateFolder, log, (title, message) =>
    {
        boxes.Add((title, message));
        return true;
    }, TimeProvider.System) { FlushStore = () => ++flushes > 0 };

    [Fact]
    public void A_crash_on_the_frame_thread_flushes_writes_the_report_and_names_it_in_the_box()
    {
        var handler = Handler();

        string? path = handler.Report(new InvalidOperationException("the board fell over"), "the frame loop stopped");

        Assert.Equal(1, flushes);
        Assert.NotNull(path);
        Assert.Equal(stateFolder, Path.GetDirectoryName(path));
        string report = File.ReadAllText(path);
        Assert.Contains("System.InvalidOperationException: the board fell over", report);
        Assert.Contains("flushed", report);
        var box = Assert.Single(boxes);
        Assert.Equal((DuskvaleApp.Title, string.Format(CrashHandler.CrashText, path)), box);
        Assert.True(log.Contains(path));
    }

    [Fact]
    public void A_crash_on_another_thread_is_reported_but_leaves_the_store_to_the_frame_thread()
    {
        var handler = Handler();
        string? path = null;

        var other = new Thread(() => path = handler.Report(new IOException("disk"), "an exception nobody caught"));
        other.Start();
        // Join guarantees that the report is finished and that path, set on the other thread, can
        // be read here.
        other.Join();

        Assert.Equal(0, flushes);
        Assert.Contains("not flushed", File.ReadAllText(path!));
        Assert.Single(boxes);
    }

    [Fact]
    public void A_task_nobody_awaited_is_written_down_but_the_game_goes_on_without_a_box()
    {
        string? path = Handler().ReportUnobserved(new AggregateException(new TimeoutException("upload stalled")));

        Assert.Contains("System.TimeoutException: upload stalled", File.ReadAllText(path!));
        Assert.Empty(boxes);
        Assert.Equal(0, flushes);
        Assert.True(log.Contains("upload stalled"));
    }

    [Fact]
    public void When_the_report_cannot_be_written_the_box_still_tells_the_player()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(stateFolder)!);
        // A file at this path keeps the folder from being created, so the report has nowhere to go
        // and Report returns null.
        File.WriteAllText(stateFolder, "a file where the folder should be");
        try
        {
            Assert.Null(Handler().Report(new Exception("boom"), "test"));
            Assert.Equal(CrashHandler.CrashWithoutFileText, Assert.Single(boxes).Message);
        }
        finally
        {
            // Dispose looks for a directory and would leave this file behind.
            File.Delete(stateFolder);
        }
    }
}
