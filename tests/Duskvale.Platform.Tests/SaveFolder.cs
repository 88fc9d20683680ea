using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Platform.Standins;
using Microsoft.Data.Sqlite;

namespace Duskvale.Platform.Tests;

/// <summary>
/// A player's data folder on disk with a clock, an uploader and a log; each <see cref="Launch"/>
/// is a start of the game that reads the SQLite file afresh.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    public const string Flush = "flush";
    public const string Upload = "upload";

    private readonly TempFolder folder = new();

    public ManualClock Clock { get; } = new();
    public MemoryDevLog Log { get; } = new();

    /// <summary>Flushes and upload requests of the latest launch, in order.</summary>
    public List<string> Journal { get; } = new();

    public string Path => folder.Path;

    public GameDataManager Launch()
    {
        Journal.Clear();
        var store = new JournalStore(SqliteKeyValueStore.OpenInFolder(Path, Log), Journal);
        return new GameDataManager(store, TestCatalogues.Create(), new JournalUploader(Journal), Clock, Log);
    }

    /// <summary>A launch whose uploads go to a cloud folder through the local platform stand-in.</summary>
    public (GameDataManager Manager, CloudSaveSync Cloud) LaunchWithCloud(LocalGamePlatform platform)
    {
        var cloud = new CloudSaveSync(platform, new DataFolderFiles(Path), Log);
        var manager = new GameDataManager(SqliteKeyValueStore.OpenInFolder(Path, Log), TestCatalogues.Create(), cloud, Clock, Log);
        cloud.Attach(manager);
        return (manager, cloud);
    }

    /// <summary>Writes raw values into the file, as an earlier session would have left them.</summary>
    public void Seed(params (string key, string text)[] entries)
    {
        var store = SqliteKeyValueStore.OpenInFolder(Path, DevLog.Silent);
        foreach (var (key, text) in entries) store.SetString(key, text);
        Assert.True(store.Flush());
    }

    /// <summary>Stores a value written as an SQL literal, of any kind, as another program could have left it.</summary>
    public void SeedRaw(string key, string sqlLiteral)
    {
        Seed();
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = $"INSERT OR REPLACE INTO entries (key, value) VALUES ($key, {sqlLiteral})";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    /// <summary>The SQL kind and the bytes in hex of a stored value, or null when the key is absent.</summary>
    public (string Kind, string Hex)? RawValue(string key)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT typeof(value), hex(value) FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>What the file holds now, read as another process would.</summary>
    public SqliteKeyValueStore ReadBack() => SqliteKeyValueStore.OpenInFolder(Path, DevLog.Silent);

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={System.IO.Path.Combine(Path, SqliteKeyValueStore.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }

    public int Count(string what) => Journal.Count(entry => entry == what);

    public void Dispose() => folder.Dispose();
}
