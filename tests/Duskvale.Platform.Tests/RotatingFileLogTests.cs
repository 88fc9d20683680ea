/*
 * Runs a size-limited log against real files in a temporary folder and reads back what landed
 * there. xUnit builds a new instance of the class for each test, so every test gets its own
 * folder, which Dispose removes afterwards. The tests cover the time stamp, the rotation and the
 * size carried over when a log is reopened.
 */
namespace Duskvale.Platform.Tests;

public sealed class RotatingFileLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_line_is_stamped_with_the_utc_time()
    {
        var clock = new ManualClock();
        var log = new RotatingFileLog(folder.Path, clock: clock);

        log.Write("[info] 开始");
        log.Write("[warn] second");

        Assert.Equal(["2025-03-01T12:00:00.000Z [info] 开始", "2025-03-01T12:00:00.000Z [warn] second"],
            File.ReadAllLines(log.CurrentFile));
    }

    [Fact]
    public void A_full_file_is_moved_aside_and_only_the_newest_files_are_kept()
    {
        var log = new RotatingFileLog(folder.Path, maxBytes: 200, keptFiles: 2);

        for (int i = 0; i < 40; i++) log.Write($"[info] line {i:D2} of the log");

        var files = Directory.GetFiles(folder.Path).Select(path => System.IO.Path.GetFileName(path)!).Order().ToArray();
        Assert.Equal([RotatingFileLog.FileName, RotatingFileLog.FileName + ".1", RotatingFileLog.FileName + ".2"], files);
        Assert.All(files, name => Assert.InRange(new FileInfo(folder.File(name)).Length, 1, 200));
        Assert.EndsWith("[info] line 39 of the log", File.ReadAllLines(log.CurrentFile).Last());
        Assert.Contains("line 3", File.ReadAllText(log.FileAt(1)) + File.ReadAllText(log.FileAt(2)));
    }

    [Fact]
    public void A_log_reopened_goes_on_counting_the_size_of_the_file_it_finds()
    {
        // One stamped line is already 122 characters, over the limit of 120. The second instance
        // has written nothing itself, so it rotates only if it counts the bytes already on disk.
        new RotatingFileLog(folder.Path, maxBytes: 120).Write("[info] " + new string('a', 90));
        new RotatingFileLog(folder.Path, maxBytes: 120).Write("[info] " + new string('b', 90));

        Assert.Contains("aaa", File.ReadAllText(folder.File(RotatingFileLog.FileName + ".1")));
        Assert.DoesNotContain("aaa", File.ReadAllText(folder.File(RotatingFileLog.FileName)));
    }
}
