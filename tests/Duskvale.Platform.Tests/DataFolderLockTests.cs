/*
 * Checks that DataFolderLock admits one holder per folder, that disposing it frees the folder, and
 * that holding it does not get in the way of the store.
 */
namespace Duskvale.Platform.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_has_one_holder_at_a_time_and_is_free_again_once_released()
    {
        using (var first = DataFolderLock.TryAcquire(folder.Path))
        {
            Assert.NotNull(first);
            // A refused attempt returns null at once, without throwing. The first lock is released
            // where this block ends.
            Assert.Null(DataFolderLock.TryAcquire(folder.Path));
        }
        using var again = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_missing_folder_is_made_and_the_store_beside_the_lock_still_opens_for_reading()
    {
        string data = System.IO.Path.Combine(folder.Path, "new");
        // The folder does not exist yet, so taking the lock has to create it.
        using var held = DataFolderLock.TryAcquire(data);
        var store = SqliteKeyValueStore.OpenInFolder(data, Engine.Diagnostics.DevLog.Silent);
        store.SetInt("PlayTime", 5);
        store.Flush();

        Assert.NotNull(held);
        Assert.Equal(5, SqliteKeyValueStore.ReadSnapshot(store.DatabaseFile)["PlayTime"]);
    }
}
