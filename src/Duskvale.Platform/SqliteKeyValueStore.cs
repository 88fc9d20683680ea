using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace Duskvale.Platform;

/// <summary>
/// The player's key-value store in one SQLite file. Everything is read at open and held in memory;
/// <see cref="Flush"/> writes the changed values in one transaction, so a flush lands whole or not at all.
/// A value of a kind the store does not serve (a blob, an integer past 32 bits) is kept as it lies.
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
    private const string CopyRow =
        "INSERT INTO entries (key, value) SELECT $to, value FROM entries WHERE key = $from " +
        "ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    private readonly string connectionString;
    private readonly DevLog log;
    private readonly Dictionary<string, object> values;
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    // Changed keys that take the stored row of another key, copied in the file so not a byte changes.
    private readonly Dictionary<string, string> copiedRows = new(StringComparer.Ordinal);

    private SqliteKeyValueStore(string databaseFile, DevLog log)
    {
        DatabaseFile = databaseFile;
        this.log = log;
        connectionString = ConnectionString(databaseFile, SqliteOpenMode.ReadWriteCreate);
        using var connection = OpenConnection();
        EnsureTableShape(connection);
        values = ReadEntries(connection);
    }

    public string DatabaseFile { get; }

    /// <summary>Opens (or creates) the store of a data folder.</summary>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder, DevLog log)
    {
        Directory.CreateDirectory(dataFolder);
        return Open(Path.Combine(dataFolder, FileName), log);
    }

    /// <summary>
    /// Opens the store; a file that is not a readable database, or whose table is not this store's,
    /// is moved aside, never deleted.
    /// </summary>
    public static SqliteKeyValueStore Open(string databaseFile, DevLog log)
    {
        try
        {
            return new SqliteKeyValueStore(databaseFile, log);
        }
        catch (Exception e) when (e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } or InvalidDataException)
        {
            string aside = $"{databaseFile}.unreadable.{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
            File.Move(databaseFile, aside);
            log.Error($"Player database {databaseFile} cannot be read ({e.Message}); it was moved to {aside} and a new one started.");
            return new SqliteKeyValueStore(databaseFile, log);
        }
    }

    /// <summary>Every stored entry of a database file, by key, without changing the file: for tools.</summary>
    public static SortedDictionary<string, object> ReadSnapshot(string databaseFile)
    {
        using var connection = new SqliteConnection(ConnectionString(databaseFile, SqliteOpenMode.ReadOnly));
        connection.Open();
        return new SortedDictionary<string, object>(ReadEntries(connection), StringComparer.Ordinal);
    }

    /// <summary>
    /// Whether a flush could write the file now (not read-only, not held by another writer): a write
    /// is tried in a transaction that is rolled back, so the file does not change.
    /// </summary>
    public bool CanWrite(out string problem)
    {
        problem = "";
        try
        {
            // A second of waiting for another writer is enough to tell; a flush waits longer.
            var settings = new SqliteConnectionStringBuilder(connectionString) { DefaultTimeout = 1 };
            using var connection = new SqliteConnection(settings.ToString());
            connection.Open();
            using var transaction = connection.BeginTransaction();
            using var probe = connection.CreateCommand();
            probe.Transaction = transaction;
            probe.CommandText = "DELETE FROM entries WHERE 0";
            probe.ExecuteNonQuery();
            transaction.Rollback();
            return true;
        }
        catch (SqliteException e)
        {
            problem = $"{DatabaseFile} cannot be written: {e.Message}";
            return false;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!values.TryGetValue(key, out var stored) || stored is not int number) return false;
        value = number;
        return true;
    }

    public bool TryGetString(string key, out string value)
    {
        value = "";
        if (!values.TryGetValue(key, out var stored) || stored is not string text) return false;
        value = text;
        return true;
    }

    public void CopyValue(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (!values.TryGetValue(from, out var value)) throw new KeyNotFoundException($"No value under \"{from}\" to copy.");
        string? row = copiedRows.TryGetValue(from, out var origin) ? origin : changed.Contains(from) ? null : from;
        values[to] = value;
        changed.Add(to);
        if (row is null) copiedRows.Remove(to);
        else copiedRows[to] = row;
    }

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
            copiedRows.Clear();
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
        copiedRows.Remove(key);
    }

    private void WriteChanged()
    {
        using var connection = OpenConnection();
        using var transaction = connection.BeginTransaction();
        // Copies first: they read rows that the upserts below may replace.
        using var copy = connection.CreateCommand();
        copy.Transaction = transaction;
        copy.CommandText = CopyRow;
        foreach (var (to, from) in copiedRows)
        {
            copy.Parameters.Clear();
            copy.Parameters.AddWithValue("$to", to);
            copy.Parameters.AddWithValue("$from", from);
            copy.ExecuteNonQuery();
        }
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = Upsert;
        foreach (string key in changed)
        {
            if (copiedRows.ContainsKey(key)) continue;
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

    /// <summary>
    /// A table with other columns, another key or loose typing would fail every save or change the
    /// kinds of values, so it is refused as a file that is not this store's.
    /// </summary>
    private static void EnsureTableShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT (SELECT group_concat(name || ' ' || type || ' ' || \"notnull\" || ' ' || pk, ', ') FROM pragma_table_info('entries')), " +
            "(SELECT type || ' ' || strict FROM pragma_table_list WHERE name = 'entries' AND schema = 'main')";
        using var reader = command.ExecuteReader();
        reader.Read();
        string columns = reader.IsDBNull(0) ? "" : reader.GetString(0);
        string table = reader.IsDBNull(1) ? "" : reader.GetString(1);
        if (columns != "key TEXT 1 1, value ANY 1 0" || table != "table 1")
            throw new InvalidDataException($"its \"entries\" table is not this store's ({table}: {columns})");
    }

    private static Dictionary<string, object> ReadEntries(SqliteConnection connection)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            entries[key] = reader.GetValue(1) switch
            {
                long number when number is >= int.MinValue and <= int.MaxValue => (int)number,
                double number => (float)number,
                var other => other,
            };
        }
        return entries;
    }
}
