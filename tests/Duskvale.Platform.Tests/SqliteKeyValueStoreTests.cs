/*
 * Tests the SQLite-backed key-value store through real database files. Set calls change values in
 * memory, Flush writes them, and opening a second store on the same folder shows what reached the
 * disk. The later tests damage, replace or lock the file to check that the player's data is kept
 * and the problem is reported. Connections opened by the tests turn pooling off, so that disposing
 * one really closes the file.
 */
using Duskvale.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Duskvale.Platform.Tests;

public class SqliteKeyValueStoreTests
{
    [Fact]
    public void Flushed_values_of_every_kind_are_read_back_by_a_new_store()
    {
        using var folder = new TempFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        store.SetInt("count", -42);
        store.SetFloat("volume", 0.1f);
        store.SetString("name", "暮色镇 \"quoted\" 'single'");
        store.SetString("empty", "");
        // Sets the same key twice before one flush; the later value, 7, must win over -42.
        store.SetInt("count", 7);
        Assert.True(store.Flush());

        var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        Assert.Equal(7, reopened.GetInt("count"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("暮色镇 \"quoted\" 'single'", reopened.GetString("name"));
        // An empty string is a stored value, not a missing key, so the read below must not fall
        // back to its default.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
    }

    [Fact]
    public void Values_not_flushed_are_only_in_memory()
    {
        using var folder = new TempFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        store.SetInt("flushed", 1);
        store.Flush();
        store.SetInt("pending", 2);

        // The store that made the change sees it at once, while a store opened from the file sees
        // only what was flushed.
        Assert.Equal(2, store.GetInt("pending"));
        var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        Assert.Equal(1, reopened.GetInt("flushed"));
        Assert.False(reopened.HasKey("pending"));
    }

    /// <summary>
    /// The cases hold quotes that would end an SQL literal, names that look like SQL parameters,
    /// and an empty key. The extra entry "other" would vanish if the injected DROP or DELETE ever
    /// ran.
    /// </summary>
    [Theory]
    [InlineData("x'); DROP TABLE entries; --", "'); DELETE FROM entries; --")]
    [InlineData("$value", "$key")]
    [InlineData("", "空键")]
    public void Keys_and_values_that_look_like_sql_are_stored_literally(string key, string value)
    {
        using var folder = new TempFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        store.SetString("other", "kept");
        store.SetString(key, value);
        Assert.True(store.Flush());

        var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        Assert.Equal(value, reopened.GetString(key));
        Assert.Equal("kept", reopened.GetString("other"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default_and_a_new_kind_replaces_the_old()
    {
        using var folder = new TempFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        store.SetString("PlayTime", "90");
        store.SetInt("level", 3);

        // Kinds are not converted: the text "90" is not parsed as a number, and the integer 3 is
        // not widened to a float. The caller gets its own default instead.
        Assert.Equal(-1, store.GetInt("PlayTime", -1));
        Assert.Equal(5f, store.GetFloat("level", 5f));
        Assert.Equal("none", store.GetString("missing", "none"));

        // Writing an integer over the text replaces both value and kind, so the reopened store
        // returns 90 and not the default.
        store.SetInt("PlayTime", 90);
        store.Flush();
        Assert.Equal(90, SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent).GetInt("PlayTime"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_new_store_starts()
    {
        using var folder = new TempFolder();
        string database = folder.File(SqliteKeyValueStore.FileName);
        File.WriteAllText(database, "this is not a database file, but it is the player's");
        var log = new MemoryDevLog();

        // Opening must succeed even though the file is unreadable, because the game still has to
        // start. The old file is renamed rather than overwritten.
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, log);
        store.SetInt("fresh", 1);
        Assert.True(store.Flush());

        // The wildcard covers the part of the name after ".unreadable.", and Single makes sure
        // exactly one copy was set aside.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, SqliteKeyValueStore.FileName + ".unreadable.*"));
        Assert.Equal("this is not a database file, but it is the player's", File.ReadAllText(aside));
        Assert.True(log.Contains("cannot be read"));
        Assert.Equal(1, SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent).GetInt("fresh"));
    }

    /// <summary>
    /// Each schema is a valid database whose entries object differs from what the store relies on.
    /// Opening has to check the shape, since a query for key and value alone would succeed on
    /// several of these, even on the view.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL, note TEXT NOT NULL) STRICT")]
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY, value TEXT)")] // loose: numbers would come back as text
    [InlineData("CREATE TABLE entries (key TEXT NOT NULL, value ANY NOT NULL) STRICT")] // no key to upsert on
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY, value ANY) STRICT")]         // room for null keys and values
    [InlineData("CREATE TABLE other (x); CREATE VIEW entries AS SELECT 'k' AS key, 1 AS value")]
    public void A_table_of_another_shape_is_moved_aside_like_a_file_that_is_not_a_database(string schema)
    {
        using var folder = new TempFolder();
        string database = folder.File(SqliteKeyValueStore.FileName);
        using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = schema;
            command.ExecuteNonQuery();
        }
        // Taken after the connection is closed, so the bytes are final. Comparing them later
        // proves the file was moved as it was, with no attempt to convert it.
        byte[] original = File.ReadAllBytes(database);
        var log = new MemoryDevLog();

        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, log);
        store.SetInt("fresh", 1);
        Assert.True(store.Flush());

        string aside = Assert.Single(Directory.GetFiles(folder.Path, SqliteKeyValueStore.FileName + ".unreadable.*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.True(log.Contains("is not this store's"));
        Assert.Equal(1, SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent).GetInt("fresh"));
    }

    [Fact]
    public void A_store_held_by_another_writer_is_found_unwritable_before_any_flush()
    {
        using var folder = new TempFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        // Shows the store is writable to begin with, so the refusal below can only come from the
        // lock.
        Assert.True(store.CanWrite(out _));

        using var other = new SqliteConnection($"Data Source={store.DatabaseFile};Pooling=False");
        other.Open();
        // A transaction that is not deferred takes SQLite's write lock at once, without needing a
        // write first. It is held until the end of the test.
        using var hold = other.BeginTransaction(deferred: false);

        Assert.False(store.CanWrite(out string problem));
        Assert.Contains(store.DatabaseFile, problem);
    }

    [Fact]
    public void A_failed_flush_loses_nothing_and_the_next_flush_writes_it_all()
    {
        using var folder = new TempFolder();
        string database = folder.File(SqliteKeyValueStore.FileName);
        var log = new MemoryDevLog();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, log);
        store.SetInt("a", 1);
        store.Flush();
        File.Delete(database);
        // A directory under the database's name makes opening fail on any system, without relying
        // on file permissions.
        Directory.CreateDirectory(database); // the file cannot be opened now

        store.SetInt("b", 2);
        // The flush reports failure by its result and the log, not by an exception, and "b" must
        // stay pending.
        Assert.False(store.Flush());
        Assert.True(log.Contains("Could not write the player database"));

        Directory.Delete(database);
        store.SetInt("c", 3);
        // The file no longer exists, so this flush has to create the database again as well as
        // write "b" from the failed attempt together with "c".
        Assert.True(store.Flush());
        var reopened = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        Assert.Equal(2, reopened.GetInt("b"));
        Assert.Equal(3, reopened.GetInt("c"));
    }

    [Fact]
    public void A_snapshot_reads_every_entry_without_changing_the_file()
    {
        using var folder = new TempFolder();
        var store = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
        store.SetString("b", "二");
        store.SetInt("a", 1);
        store.SetFloat("c", 2.5f);
        store.Flush();
        string database = folder.File(SqliteKeyValueStore.FileName);
        byte[] before = File.ReadAllBytes(database);

        var snapshot = SqliteKeyValueStore.ReadSnapshot(database);

        // Entries were set in the order b, a, c, so this also checks that the snapshot is sorted
        // by key.
        Assert.Equal(["a", "b", "c"], snapshot.Keys);
        // Comparing as objects checks the kinds too: an int, a string and a float, not three
        // strings.
        Assert.Equal<object>([1, "二", 2.5f], snapshot.Values);
        // Equal bytes show that reading did not create, upgrade or rewrite anything in the file.
        Assert.Equal(before, File.ReadAllBytes(database));
    }
}
