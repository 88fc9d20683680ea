/*
 * Follows level records, custom levels and play time through saves and restarts. A test launches a
 * manager over a SaveFolder, acts on it, then launches again or reads the store back to see what
 * was really written. The folder's journal lists flushes and upload requests in order, and its
 * clock is moved by hand so that play time can be predicted.
 */
using Duskvale.Engine.Persistence;

namespace Duskvale.Platform.Tests;

public class LevelRecordSaveTests
{
    [Fact]
    public void A_fresh_install_starts_with_defaults_and_writes_nothing()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();

        Assert.Equal(0, manager.PlayTime);
        Assert.Equal(0, manager.AdInfiniteTimes);
        Assert.Equal("", manager.archiveUuid);
        Assert.Equal("", manager.archiveFileId);
        Assert.Empty(manager.levelDataList.customLevelData);
        Assert.Empty(manager.levelDataList.CustomChapter.levelIdList);
        Assert.Empty(manager.levelSaveData.levelMap);
        Assert.Empty(manager.archievementSaveData.progressMap);
        Assert.Empty(manager.skinSaveData.skinSaveDict);
        // An empty journal means that starting the game neither flushed nor asked for an upload.
        Assert.Empty(folder.Journal);
        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public void Win_win_loss_win_is_stored_and_read_back_after_a_restart()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        var level = TestCatalogues.Level(TestCatalogues.BuiltInLevelId);

        manager.RecordWin(level);
        manager.RecordWin(level);
        manager.RecordLoss(level);
        // The streak runs 1, 2, 0, 1 because the loss resets it. That leaves 4 plays, 3 wins and a
        // streak of 1.
        var last = manager.RecordWin(level);

        Assert.Equal(1, last.WiningInARow);
        Assert.Equal(4, folder.Count(SaveFolder.Upload));
        var info = folder.Launch().levelSaveData.FindSaveInfo(TestCatalogues.BuiltInLevelId)!;
        Assert.Equal((4, 3, 1, true), (info.playTimes, info.winingTime, info.WiningInARow, info.Completed));
        // The record is stored twice, in the list and in the map under its id, and the two copies
        // must agree.
        Assert.Equal(
            """{"SaveList":[{"id":1,"Completed":true,"playTimes":4,"winingTime":3,"WiningInARow":1}],"LastPlayedLevelId":1,"levelMap":{"1":{"id":1,"Completed":true,"playTimes":4,"winingTime":3,"WiningInARow":1}}}""",
            folder.ReadBack().GetString(SaveKeys.LevelSaveData));
    }

    [Fact]
    public void Clearing_all_progress_stores_empty_records_and_keeps_the_last_played_level()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        manager.RecordLoss(TestCatalogues.Level(3));
        manager.RecordWin(TestCatalogues.Level(4));
        // Cleared so that the check below sees only what ClearAllLevelProgress does.
        folder.Journal.Clear();

        manager.ClearAllLevelProgress();

        Assert.Equal([SaveFolder.Flush, SaveFolder.Upload], folder.Journal);
        // Level 4 was played last, and its id stays although its record is gone.
        Assert.Equal("""{"SaveList":[],"LastPlayedLevelId":4,"levelMap":{}}""",
            folder.ReadBack().GetString(SaveKeys.LevelSaveData));
    }

    [Fact]
    public void Custom_levels_load_into_the_custom_chapter_and_a_deleted_one_loses_its_record()
    {
        using var folder = new SaveFolder();
        // Seeded before the launch, because the custom chapter is filled from the store at start.
        folder.Seed((SaveKeys.CustomLevelData,
            Engine.Data.LevelData.ListToJson([TestCatalogues.Level(1001), TestCatalogues.Level(1002)])));
        var manager = folder.Launch();
        Assert.Equal([1001, 1002], manager.levelDataList.CustomChapter.levelIdList);
        manager.RecordWin(manager.levelDataList.FindLevelData(1001)!);
        manager.RecordWin(manager.levelDataList.FindLevelData(1002)!);
        folder.Journal.Clear();

        manager.DeleteCustomLevel(1001);

        // The deletion changes the custom levels and the records. That gives two flushes but a
        // single upload, which comes last so that it follows both writes.
        Assert.Equal([SaveFolder.Flush, SaveFolder.Flush, SaveFolder.Upload], folder.Journal);
        var restarted = folder.Launch();
        Assert.Equal([1002], restarted.levelDataList.CustomChapter.levelIdList);
        Assert.Null(restarted.levelSaveData.FindSaveInfo(1001));
        Assert.NotNull(restarted.levelSaveData.FindSaveInfo(1002));
    }

    /// <summary>
    /// Each interval is cut to whole seconds on its own: 90.6 counts as 90 and 10.5 as 10, giving
    /// 100. Carrying the fraction over would give 101.
    /// </summary>
    [Fact]
    public void Saves_count_whole_seconds_of_play_between_them()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        folder.Clock.Advance(TimeSpan.FromSeconds(90.6));
        manager.SaveLevelData();
        Assert.Equal(90, manager.PlayTime);

        folder.Clock.Advance(TimeSpan.FromSeconds(10.5));
        // A different save method is used here, since play time is brought up to date by saves of
        // any of the kinds tried in these tests.
        manager.SaveAdInfiniteTimes();
        Assert.Equal(100, manager.PlayTime);
        Assert.Equal(100, folder.ReadBack().GetInt(SaveKeys.PlayTime));
    }

    [Fact]
    public void Time_after_the_last_save_is_not_counted_and_a_clock_set_back_adds_nothing()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        folder.Clock.Advance(TimeSpan.FromSeconds(30));
        manager.SaveSkinData();
        // These 500 seconds are lost because no save follows them before the next launch, which
        // starts again from the stored 30.
        folder.Clock.Advance(TimeSpan.FromSeconds(500)); // closed without saving

        var restarted = folder.Launch();
        // The clock now stands an hour before the launch. The negative span must count as zero, or
        // the total would fall below 30.
        folder.Clock.Advance(TimeSpan.FromSeconds(-3600));
        restarted.SaveCustomLevelData();

        Assert.Equal(30, restarted.PlayTime);
        Assert.Equal(30, folder.ReadBack().GetInt(SaveKeys.PlayTime));
    }

    [Fact]
    public void Plain_values_are_read_at_start()
    {
        using var folder = new SaveFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, Engine.Diagnostics.DevLog.Silent);
        store.SetInt(SaveKeys.PlayTime, 321);
        store.SetInt(SaveKeys.AdInfiniteTimes, 2);
        store.SetString(SaveKeys.archiveUuid, "slot-1");
        store.SetString(SaveKeys.archiveFileId, "file-9");
        // Flushed before the launch so that the values are in the database when the manager reads
        // it.
        store.Flush();

        var manager = folder.Launch();

        Assert.Equal((321, 2, "slot-1", "file-9"),
            (manager.PlayTime, manager.AdInfiniteTimes, manager.archiveUuid, manager.archiveFileId));
    }
}
