/*
 * Checks how CloudSaveSync decides between local and cloud saves, and what survives when a cloud
 * operation fails. A test launches a game over one device's SaveFolder, changes some data, then
 * calls InitLoadCloudData or RequestUpload and looks at the events, the manager and the stored
 * values. Platform objects are created per launch, but they point at the same cloud folder, which
 * is how one device's upload reaches the other. Play time decides the direction, so tests advance
 * a device's clock before saving when its copy should win.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Engine.Platform;
using Duskvale.Platform.Standins;

namespace Duskvale.Platform.Tests;

/// <summary>Two devices of one player, sharing one cloud folder through the local platform stand-in.</summary>
public sealed class CloudSaveSyncTests : IDisposable
{
    private readonly TempFolder cloudFolder = new();
    private readonly SaveFolder phone = new();
    private readonly SaveFolder desktop = new();

    public void Dispose()
    {
        phone.Dispose();
        desktop.Dispose();
        cloudFolder.Dispose();
    }

    /// <summary>
    /// Operations named in failing, such as "download" or "create", fail on this platform object
    /// only. Another one made for the same cloud folder still works, so one device can upload
    /// before the other fails.
    /// </summary>
    private LocalGamePlatform Platform(SaveFolder device, bool offline = false, params string[] failing) =>
        new(device.Path, new LocalPlatformSettings { CloudFolder = cloudFolder.Path, CloudOffline = offline, FailingOperations = failing });

    /// <summary>
    /// Call this before starting a sync, since events raised earlier are not recorded. The returned
    /// list keeps growing as events arrive.
    /// </summary>
    private static List<string> Events(CloudSaveSync cloud)
    {
        var events = new List<string>();
        cloud.CloudDataOverWriteLocal += () => events.Add("cloud-over-local");
        cloud.LocalOverWriteCloud += () => events.Add("local-over-cloud");
        cloud.LoadError += () => events.Add("error");
        return events;
    }

    [Fact]
    public async Task A_new_account_uploads_and_remembers_its_slot_across_restarts()
    {
        var platform = Platform(phone);
        var (manager, cloud) = phone.LaunchWithCloud(platform);
        var events = Events(cloud);
        // The cloud folder is still empty, so there is nothing to compare with and the local save
        // goes up.
        await cloud.InitLoadCloudData();

        Assert.Equal(new[] { "local-over-cloud" }, events);
        var slot = Assert.Single(await platform.ListArchivesAsync());
        Assert.Equal(slot.Uuid, manager.archiveUuid);
        // The slot's ids must be in the store as well as in memory, or a restarted game would not
        // know which archive is its own.
        Assert.Equal(slot.Uuid, phone.ReadBack().GetString(SaveKeys.archiveUuid));
        Assert.Equal(slot.FileId, phone.ReadBack().GetString(SaveKeys.archiveFileId));
        Assert.True(File.Exists(Path.Combine(phone.Path, CloudSaveSync.UploadFileName)));
    }

    [Fact]
    public async Task A_second_device_with_less_play_time_takes_the_cloud_copy()
    {
        var (phoneData, phoneCloud) = phone.LaunchWithCloud(Platform(phone));
        // The clock moves before the changes below are saved, so the phone's play time includes
        // these 30 minutes while the desktop's clock stands still.
        phone.Clock.Advance(TimeSpan.FromMinutes(30));
        phoneData.levelDataList.customLevelData.Add(TestCatalogues.Level(5000));
        phoneData.RecordWin(TestCatalogues.Level(TestCatalogues.BuiltInLevelId));
        phoneData.CompleteArchievement(AchievementIds.PeaceVictory);
        await phoneCloud.InitLoadCloudData();

        var (desktopData, desktopCloud) = desktop.LaunchWithCloud(Platform(desktop));
        // Two completed achievements here against one on the phone. Achievements are therefore
        // kept from the desktop even though levels and play time come from the cloud.
        desktopData.CompleteArchievement(AchievementIds.NoExecutionVictory);
        desktopData.CompleteArchievement(AchievementIds.WinningStreakOf5);
        var events = Events(desktopCloud);
        await desktopCloud.InitLoadCloudData();

        Assert.Equal(new[] { "cloud-over-local" }, events);
        Assert.Equal(phoneData.PlayTime, desktopData.PlayTime);
        Assert.Equal(new[] { 5000 }, desktopData.levelDataList.CustomChapter.levelIdList);
        Assert.True(desktopData.levelSaveData.FindSaveInfo(TestCatalogues.BuiltInLevelId)!.Completed);
        // the desktop had more achievement records than the cloud, so it keeps its own
        Assert.True(desktopData.FindProgress(22).IsCompleted);
        Assert.False(desktopData.FindProgress(0).IsCompleted);

        // A fresh launch reads from the store, which shows that the cloud copy was saved and not
        // just loaded into memory.
        var restarted = desktop.Launch();
        Assert.Equal(new[] { 5000 }, restarted.levelDataList.CustomChapter.levelIdList);
        Assert.Equal(phoneData.PlayTime, restarted.PlayTime);
    }

    [Fact]
    public async Task Equal_play_times_move_nothing()
    {
        // The first session uploads, and the second starts on the same device with no time passed.
        // Both sides then have the same play time, so neither overwrites the other.
        var (_, first) = phone.LaunchWithCloud(Platform(phone));
        await first.InitLoadCloudData();
        var (_, second) = phone.LaunchWithCloud(Platform(phone));
        var events = Events(second);
        await second.InitLoadCloudData();
        Assert.Empty(events);
    }

    [Fact]
    public async Task An_offline_cloud_reports_an_error_and_changes_nothing()
    {
        var (manager, cloud) = phone.LaunchWithCloud(Platform(phone, offline: true));
        var events = Events(cloud);
        await cloud.InitLoadCloudData();
        Assert.Equal(new[] { "error" }, events);
        // No slot may be remembered when the cloud could not be reached.
        Assert.Equal("", manager.archiveUuid);
    }

    [Fact]
    public async Task A_failed_download_keeps_the_local_play_time_and_documents()
    {
        var (phoneData, phoneCloud) = phone.LaunchWithCloud(Platform(phone));
        // Two hours make the cloud copy the longer one, so the desktop chooses to download it and
        // meets the failure there.
        phone.Clock.Advance(TimeSpan.FromHours(2));
        phoneData.RecordWin(TestCatalogues.Level(TestCatalogues.BuiltInLevelId));
        await phoneCloud.InitLoadCloudData();

        var (desktopData, desktopCloud) = desktop.LaunchWithCloud(Platform(desktop, failing: "download"));
        var events = Events(desktopCloud);
        await desktopCloud.InitLoadCloudData();

        Assert.Equal(new[] { "error" }, events);
        // The cloud's play time was known before the download failed. Adopting it early would
        // leave 7200 here beside the desktop's old documents.
        Assert.Equal(0, desktopData.PlayTime);
        Assert.Null(desktopData.levelSaveData.FindSaveInfo(TestCatalogues.BuiltInLevelId));
    }

    [Fact]
    public async Task A_failed_upload_raises_nothing_and_frees_the_next_one()
    {
        var (manager, cloud) = phone.LaunchWithCloud(Platform(phone, failing: "create"));
        var events = Events(cloud);
        cloud.RequestUpload();
        // RequestUpload returns nothing to await, so the test yields once before it looks at the
        // outcome.
        await Task.Yield();
        Assert.False(cloud.IsSaving);
        // A failed upload is only logged. The error event seen in the other tests belongs to
        // loading.
        Assert.Empty(events);
        Assert.Equal("", manager.archiveUuid);
        Assert.True(phone.Log.Contains("Cloud upload failed"));
    }

    [Fact]
    public async Task A_broken_cloud_bundle_is_refused_whole()
    {
        var platform = Platform(phone);
        // The bundle is valid JSON but holds only the level records. Its play time of 99,999 is
        // far above the desktop's, so the sync picks it and must then refuse it.
        string file = new DataFolderFiles(phone.Path).WriteText("broken.json", "{\"levelSaveData\":{\"SaveList\":[]}}");
        await platform.CreateArchiveAsync(ArchiveMetadata.ForSave(99_999), file);

        var (manager, cloud) = desktop.LaunchWithCloud(Platform(desktop));
        manager.CompleteArchievement(AchievementIds.NoExecutionVictory);
        var events = Events(cloud);
        await cloud.InitLoadCloudData();

        Assert.Equal(new[] { "error" }, events);
        // Nothing from the bundle may be applied, not even its readable part, so the local
        // achievement and play time both stay.
        Assert.True(manager.FindProgress(2).IsCompleted);
        Assert.NotEqual(99_999, manager.PlayTime);
    }

    /// <summary>
    /// Text that is not a number sorts as 0 instead of throwing, so an odd archive cannot stop the
    /// list from being sorted.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("17", 17)]
    [InlineData("later", 0)]
    public void Archives_sort_by_their_extra_number(string extra, int expected) =>
        Assert.Equal(expected, CloudSaveSync.ArchiveSortOrder(new ArchiveEntry("u", "f", extra, 0)));

    [Fact]
    public async Task An_upload_requested_during_another_is_dropped()
    {
        var platform = new SlowPlatform(Platform(phone));
        // Only the manager is taken from this launch. The sync under test is built by hand on the
        // slow platform and attached to it.
        var (manager, _) = phone.LaunchWithCloud(Platform(phone));
        var slowCloud = new CloudSaveSync(platform, new DataFolderFiles(phone.Path), DevLog.Silent);
        slowCloud.Attach(manager);

        slowCloud.RequestUpload();
        Assert.True(slowCloud.IsSaving);
        // Both calls arrive while the first upload waits at the gate. They are dropped, not
        // queued, so the create count stays at 1 after the release.
        slowCloud.RequestUpload();
        slowCloud.RequestUpload();
        platform.Release();
        await platform.Settled;

        Assert.False(slowCloud.IsSaving);
        Assert.Equal(1, platform.Creates);
        Assert.Single(await platform.ListArchivesAsync());
    }

    /// <summary>Holds the first create until released, as a slow network would.</summary>
    private sealed class SlowPlatform(LocalGamePlatform inner) : IGamePlatform
    {
        /// <summary>
        /// A completion source can be set only once, so Release may be called a single time on an
        /// instance.
        /// </summary>
        private readonly TaskCompletionSource gate = new();
        private readonly TaskCompletionSource settled = new();
        public int Creates;
        public Task Settled => settled.Task;
        public void Release() => gate.SetResult();

        public async Task<(string Uuid, string FileId)> CreateArchiveAsync(ArchiveMetadata metadata, string filePath)
        {
            // Counted before the wait, so a second upload that got through would show even while
            // the gate is closed.
            Creates++;
            await gate.Task;
            var result = await inner.CreateArchiveAsync(metadata, filePath);
            settled.SetResult();
            return result;
        }

        /// <summary>
        /// The remaining members pass straight through, so listing archives shows what the inner
        /// platform really stored.
        /// </summary>
        public void Initialise(PlatformOptions options) => inner.Initialise(options);
        public void RegisterComplianceCallback(Action<int, string> callback) => inner.RegisterComplianceCallback(callback);
        public Task<PlatformAccount?> GetCurrentAccountAsync() => inner.GetCurrentAccountAsync();
        public Task LoginAsync(IReadOnlyList<string> scopes) => inner.LoginAsync(scopes);
        public void Logout() => inner.Logout();
        public void StartCompliance(string unionId) => inner.StartCompliance(unionId);
        public Task<IReadOnlyList<ArchiveEntry>> ListArchivesAsync() => inner.ListArchivesAsync();
        public Task UpdateArchiveAsync(string uuid, ArchiveMetadata metadata, string filePath) => inner.UpdateArchiveAsync(uuid, metadata, filePath);
        public Task<byte[]> DownloadArchiveAsync(string uuid, string fileId) => inner.DownloadArchiveAsync(uuid, fileId);
    }
}
