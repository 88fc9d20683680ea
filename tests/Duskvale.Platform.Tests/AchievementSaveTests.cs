/*
 * Checks when achievement progress is recorded, saved locally and uploaded. A save folder launches
 * the manager and journals each flush and upload, so a test compares return values with the
 * journal, and launches again to see what was really stored. A call returns true only when it is
 * the one that completes the achievement.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;

namespace Duskvale.Platform.Tests;

public class AchievementSaveTests
{
    [Fact]
    public void An_id_missing_from_the_catalogue_is_refused_without_a_record()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();

        Assert.False(manager.CompleteArchievement(AchievementIds.WitnessNamesDeadBombManiac));
        Assert.False(manager.AddArchievement(AchievementIds.WitnessNamesDeadBombManiac, 1));
        Assert.False(manager.SetArchievement(AchievementIds.WitnessNamesDeadBombManiac, 1));

        // A refusal must leave no trace: neither an empty record in memory nor a save.
        Assert.Empty(manager.archievementSaveData.progressMap);
        Assert.Empty(folder.Journal);
    }

    [Fact]
    public void Completing_twice_saves_and_uploads_once_and_survives_a_restart()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();

        Assert.True(manager.CompleteArchievement(AchievementIds.NoExecutionVictory));
        Assert.False(manager.CompleteArchievement(AchievementIds.NoExecutionVictory));

        // The local save comes before the upload, and the second completion adds neither.
        Assert.Equal([SaveFolder.Flush, SaveFolder.Upload], folder.Journal);
        var progress = folder.Launch().FindProgress(2);
        Assert.Equal((1, true), (progress.CurrentValue, progress.IsCompleted));
    }

    [Fact]
    public void The_victory_counter_completes_once_on_its_tenth_win_and_keeps_counting_in_memory()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();

        // Eleven wins against a target of ten: nine times false, true on the tenth, false again on
        // the eleventh.
        var results = Enumerable.Range(0, 11).Select(_ => manager.AddArchievement(TestCatalogues.VictoryCounterId, 1)).ToList();

        Assert.Equal(9, results.TakeWhile(done => !done).Count());
        Assert.Single(results, done => done);
        // The eleventh win raises the count in memory but is not saved, so there are ten flushes,
        // and a restart reads 10 instead of 11.
        Assert.Equal(11, manager.FindProgress(TestCatalogues.VictoryCounterId).CurrentValue);
        Assert.Equal(10, folder.Count(SaveFolder.Flush));
        Assert.Equal(1, folder.Count(SaveFolder.Upload));
        Assert.Equal(10, folder.Launch().FindProgress(TestCatalogues.VictoryCounterId).CurrentValue);
    }

    [Fact]
    public void Adding_nothing_to_an_open_achievement_saves_nothing()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();

        Assert.False(manager.AddArchievement(TestCatalogues.VictoryCounterId, 0));

        Assert.Empty(folder.Journal);
    }

    [Fact]
    public void Setting_below_the_target_saves_locally_without_an_upload()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();

        // 4 is below the target of ten: the value is saved, but nothing is uploaded.
        Assert.False(manager.SetArchievement(TestCatalogues.VictoryCounterId, 4));
        Assert.Equal([SaveFolder.Flush], folder.Journal);

        // 12 passes the target, which adds a flush and an upload. Setting 3 afterwards returns
        // false, saves nothing and leaves the achievement completed.
        Assert.True(manager.SetArchievement(TestCatalogues.VictoryCounterId, 12));
        Assert.False(manager.SetArchievement(TestCatalogues.VictoryCounterId, 3));
        Assert.Equal([SaveFolder.Flush, SaveFolder.Flush, SaveFolder.Upload], folder.Journal);
        Assert.True(manager.FindProgress(TestCatalogues.VictoryCounterId).IsCompleted);
    }

    [Fact]
    public void A_record_asked_for_is_created_empty_and_stored_with_the_next_save()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();

        // Asking for a missing record creates it in memory. It reaches the store only because
        // completing another achievement saves the whole set.
        var progress = manager.FindProgress(0);
        Assert.Equal((0, 0, false), (progress.id, progress.CurrentValue, progress.IsCompleted));
        manager.CompleteArchievement(AchievementIds.WinningStreakOf5);

        // The stored text is compared exactly: each record appears twice, in the list and in the
        // map under its id as a string, with the untouched record 0 beside the completed 22.
        Assert.Equal(
            """{"Archievements":[{"id":0,"CurrentValue":0,"IsCompleted":false},{"id":22,"CurrentValue":1,"IsCompleted":true}],"progressMap":{"0":{"id":0,"CurrentValue":0,"IsCompleted":false},"22":{"id":22,"CurrentValue":1,"IsCompleted":true}}}""",
            folder.ReadBack().GetString(SaveKeys.ArchievementSaveData));
    }
}
