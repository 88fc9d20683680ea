/*
 * Kills a child process while it keeps flushing a key-value store, then checks that the file left
 * on disk is intact and complete. The test starts FlushChild through RunFlushChildAndKillIt, which
 * returns the last flush number read from the child's output. It then opens the store itself,
 * compares the entries with that number and runs SQLite's own check. Three rounds share one
 * folder, so later children start from a store that has already survived a kill.
 */
using System.Diagnostics;
using Duskvale.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Duskvale.Platform.Tests;

public class StoreDurabilityTests
{
    [Fact]
    public void A_process_killed_during_repeated_flushes_leaves_a_whole_store_with_every_flushed_value()
    {
        using var folder = new TempFolder();
        // Each round reopens what the killed child left behind and kills the next one as well.
        for (int round = 0; round < 3; round++)
        {
            int lastReported = RunFlushChildAndKillIt(folder.Path, afterFlushes: 30);

            var store = SqliteKeyValueStore.OpenInFolder(folder.Path, DevLog.Silent);
            int flushes = store.GetInt(FlushChild.CounterKey);
            // The child may complete more flushes between the last line read here and the kill, so
            // the store may be ahead of the report but not behind it.
            Assert.True(flushes >= lastReported, $"store has {flushes} flushes, the child reported {lastReported}");
            for (int flush = 1; flush <= flushes; flush++)
                Assert.Equal(FlushChild.ValueFor(flush), store.GetString(FlushChild.EntryKey(flush)));
            // No entry may exist beyond the counter: a flush that stored its value without its
            // count would show up here.
            Assert.False(store.HasKey(FlushChild.EntryKey(flushes + 1)));
            Assert.Equal("ok", IntegrityCheck(folder.File(SqliteKeyValueStore.FileName)));
        }
    }

    /// <summary>Returns the last flush the child reported before it was killed.</summary>
    private static int RunFlushChildAndKillIt(string dataFolder, int afterFlushes)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(FlushChild).Assembly.Location);
        start.ArgumentList.Add(dataFolder);
        using var child = Process.Start(start)!;
        try
        {
            int seen = 0, reported = 0;
            while (seen < afterFlushes && child.StandardOutput.ReadLine() is { } line)
            {
                reported = int.Parse(line);
                seen++;
            }
            // ReadLine returns null when the child exits early, which ends the loop with fewer
            // lines than asked for.
            Assert.Equal(afterFlushes, seen);
            return reported;
        }
        finally
        {
            // Being in the finally block, the kill also happens when an assertion or the parse
            // throws, and the wait ensures the process is gone before the caller opens its
            // database.
            child.Kill();
            child.WaitForExit();
        }
    }

    private static string IntegrityCheck(string databaseFile)
    {
        using var connection = new SqliteConnection($"Data Source={databaseFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }
}
