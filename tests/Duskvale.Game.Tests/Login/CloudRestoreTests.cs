/*
 * Simulates several devices that share one cloud by giving different LoginHost launches the same
 * cloud folder, while each launch keeps a data folder of its own. An upload from one launch can
 * therefore be restored by the next. The second test slows the platform down instead, and compares
 * the thread that delivers the cloud notice with the thread that steps the frames.
 */
using System.Diagnostics;
using Duskvale.Engine.Platform;
using Duskvale.Game.Login;
using Duskvale.Platform.Standins;

namespace Duskvale.Game.Tests.Login;

public sealed class CloudRestoreTests : IDisposable
{
    private readonly string cloudFolder = Path.Combine(Path.GetTempPath(), "duskvale-cloud-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing in this class creates the folder, so a test that stops before an upload may
        // leave none to delete; that must not hide the test's own result.
        try { Directory.Delete(cloudFolder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private LoginHost Device(int operationDelayMilliseconds = 0) =>
        new(new LocalPlatformSettings { CloudFolder = cloudFolder, OperationDelayMilliseconds = operationDelayMilliseconds }, withAccount: true);

    [Fact]
    public void A_second_device_takes_the_cloud_copy_and_its_chapter_page_shows_the_restored_progress()
    {
        using (var first = Device())
        {
            first.Data.PlayTime = 600;
            // Progress is recorded before the launch, so the cloud load started by the login has
            // something to upload.
            first.Data.RecordWin(first.Data.levelDataList.FindLevelData(1)!);
            first.Launch();
            first.Host.Advance(1);
            Assert.True(first.Entered);
        }

        using var second = Device();
        var chapters = second.Root.mainPageController.chapterPageController;
        var chapter = second.Data.levelDataList.chapters.First(c => c.levelIdList.Contains(1));
        var button = chapters.FindChapterButton(chapter.chapterId)!;
        // Read before the second launch: with 0 cleared here, the 1 expected later can only have
        // come from the cloud. The same button object is read again, so the page has to refresh it
        // in place.
        Assert.StartsWith("已通关 <color=#A5A62E><size=125%>0 / ", button.clearInfo.Content);

        second.Launch();
        second.Host.Advance(1);

        var notice = Assert.Single(second.Notices);
        Assert.Equal((LoginController.CloudOverLocalTitle, "只是提醒，不是成就..."), (notice.Title, notice.Text));
        Assert.True(second.Data.levelSaveData.FindSaveInfo(1)?.Completed);
        Assert.Equal($"已通关 <color=#A5A62E><size=125%>1 / {chapter.levelIdList.Count}</size></color>", button.clearInfo.Content);
    }

    [Fact]
    public void On_a_slow_platform_every_step_of_the_login_and_the_cloud_load_comes_back_on_the_frame_thread()
    {
        using var game = Device(operationDelayMilliseconds: 15);
        int frameThread = Environment.CurrentManagedThreadId;
        game.Launch();

        // A deadline rather than a frame count: on a loaded machine the platform's worker answers late.
        var deadline = Stopwatch.StartNew();
        // Entry and notice may arrive on different frames, so the loop waits for both.
        while (deadline.Elapsed < TimeSpan.FromSeconds(30) && !(game.Entered && game.Notices.Count > 0))
        {
            game.Host.Step();
            Thread.Sleep(2);
        }

        Assert.True(game.Entered);
        Assert.Equal(LoginController.PassedText, game.Status);
        var notice = Assert.Single(game.Notices);
        Assert.Equal((LoginController.LocalOverCloudTitle, frameThread), (notice.Title, notice.Thread));
    }
}
