using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace Duskvale.Platform;

/// <summary>
/// The player's key-value store in one SQLite file. Everything is read at open and held in memory;
/// <see cref="Flush"/> writes the changed values in one transaction, so a flush lands whole or not at all.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "player.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT";
    private const string Upsert =
        "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    private readonly string connectionString;
    private readonly DevLog log;
    private readonly Dictionary<string, object> values;
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);

    private SqliteKeyValueStore(string databaseFile, DevLog log)
    {
        DatabaseFile = databaseFile;
        this.log = log;
        connectionString = ConnectionString(databaseFile, SqliteOpenMode.ReadWriteCreate);
        using var connection = OpenConnection();
        values = ReadEntries(connection, log);
    }

    public string DatabaseFile { get; }

    /// <summary>Opens (or creates) the store of a data folder.</summary>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder, DevLog log)
    {
        Directory.CreateDirectory(dataFolder);
        return Open(Path.Combine(dataFolder, FileName), log);
    }

    /// <summary>Opens the store; a file that is not a readable database is moved aside, never deleted.</summary>
    public static SqliteKeyValueStore Open(string databaseFile, DevLog log)
    {
        try
        {
            return new SqliteKeyValueStore(databaseFile, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            string aside = $"{databaseFile}.unreadable.{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
            File.Move(databaseFile, aside);
            log.Error($"Player database {databaseFile} cannot be read ({e.Message}); it was moved to {aside} and a new one started.");
            return new SqliteKeyValueStore(databaseFile, log);
        }
    }

    /// <summary>Every stored entry of a database file, by key, without changing the file: for tools.</summary>
    public static SortedDictionary<string, object> ReadSnapshot(string databaseFile, DevLog log)
    {
        using var connection = new SqliteConnection(ConnectionString(databaseFile, SqliteOpenMode.ReadOnly));
        connection.Open();
        return new SortedDictionary<string, object>(ReadEntries(connection, log), StringComparer.Ordinal);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public bool Flush()
    {
        if (changed.Count == 0) return true;
        try
        {
            WriteChanged();
            changed.Clear();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the player database {DatabaseFile} ({e.Message}); " +
                $"{changed.Count} changed values are kept for the next flush.");
            return false;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        changed.Add(key);
    }

    private void WriteChanged()
    {
        using var connection = OpenConnection();
        using var transaction = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = Upsert;
        foreach (string key in changed)
        {
            upsert.Parameters.Clear();
            upsert.Parameters.AddWithValue("$key", key);
            upsert.Parameters.AddWithValue("$value", values[key] is float number ? (double)number : values[key]);
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private SqliteConnection OpenConnection()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // Each commit reaches the disk before Flush returns.
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, CreateTable);
        return connection;
    }

    private static string ConnectionString(string databaseFile, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = databaseFile, Mode = mode, Pooling = false }.ToString();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static Dictionary<string, object> ReadEntries(SqliteConnection connection, DevLog log)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            object? value = reader.GetValue(1) switch
            {
                long number when number is >= int.MinValue and <= int.MaxValue => (int)number,
                double number => (float)number,
                string text => text,
                _ => null,
            };
            if (value is null) log.Warning($"Player database entry \"{key}\" holds a value of an unknown kind; it is ignored.");
            else entries[key] = value;
        }
        return entries;
    }
}
