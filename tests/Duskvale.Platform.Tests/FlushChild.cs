using Duskvale.Engine.Diagnostics;

namespace Duskvale.Platform.Tests;

/// <summary>
/// Run as a child process: flushes numbered values into a store over and over, counting on from
/// what the store already holds and reporting each flush on standard output, until it is killed.
/// </summary>
public static class FlushChild
{
    public const string CounterKey = "flushes";
    private const int MaxFlushes = 5000;

    public static string EntryKey(int flush) => $"entry{flush}";

    /// <summary>Big enough that one flush writes many pages.</summary>
    public static string ValueFor(int flush) => string.Concat(Enumerable.Repeat($"第{flush}次保存|", 2000));

    public static int Main(string[] args)
    {
        var store = SqliteKeyValueStore.OpenInFolder(args[0], DevLog.ToStandardError());
        int first = store.GetInt(CounterKey) + 1;
        for (int flush = first; flush < first + MaxFlushes; flush++)
        {
            store.SetInt(CounterKey, flush);
            store.SetString(EntryKey(flush), ValueFor(flush));
            if (!store.Flush()) return 1;
            Console.WriteLine(flush);
        }
        return 0;
    }
}
