/*
 * Reads a data folder's SQLite key-value file into a sorted dictionary and prints it as text. Run
 * checks the arguments, resolves the folder and turns a missing or unreadable file into a message
 * on stderr and a failure code; Show sets the order of the keys, and WriteEntry picks a form by
 * the type of each value. Printing starts once the whole snapshot is in memory, so a failed read
 * leaves no partial listing.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Platform;
using Microsoft.Data.Sqlite;

namespace Duskvale.Cli;

/// <summary>"save show": prints what a data folder holds, readable, for support and debugging.</summary>
public static class SaveCommands
{
    private static readonly JsonSerializerOptions Readable = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static int Run(Arguments arguments, TextWriter stdout, TextWriter stderr)
    {
        if (arguments.Next() != "show")
            return CommandLine.UsageError(stderr, "save: expected 'show [--data-dir DIR]'.");
        string? option = arguments.Option("data-dir");
        if (option is "") return CommandLine.UsageError(stderr, "save show: --data-dir needs a folder.");

        string folder = DataFolder.Resolve(option);
        string database = Path.Combine(folder, SqliteKeyValueStore.FileName);
        if (!File.Exists(database))
        {
            stderr.WriteLine($"No saved data in {folder} ({SqliteKeyValueStore.FileName} not found).");
            return CommandLine.Failed;
        }

        SortedDictionary<string, object> entries;
        try
        {
            entries = SqliteKeyValueStore.ReadSnapshot(database);
        }
        catch (SqliteException e)
        {
            stderr.WriteLine($"{database}: cannot be read ({e.Message}).");
            return CommandLine.Failed;
        }
        Show(database, entries, stdout);
        return CommandLine.Ok;
    }

    private static void Show(string database, SortedDictionary<string, object> entries, TextWriter stdout)
    {
        stdout.WriteLine($"Database: {database}");
        stdout.WriteLine();
        // Known keys are listed even when missing: GetValueOrDefault then gives null, which
        // WriteEntry prints as absent.
        foreach (string key in SaveKeys.All)
            WriteEntry(stdout, key, entries.GetValueOrDefault(key));

        // The dictionary is sorted and Except keeps its order, so the remaining keys come out in
        // key order.
        var others = entries.Keys.Except(SaveKeys.All).ToList();
        if (others.Count == 0) return;
        stdout.WriteLine();
        stdout.WriteLine("Other keys:");
        foreach (string key in others) WriteEntry(stdout, key, entries[key]);
    }

    private static void WriteEntry(TextWriter stdout, string key, object? value)
    {
        switch (value)
        {
            case null:
                stdout.WriteLine($"{key}: (absent)");
                break;
            // The invariant culture keeps 0.5 from turning into 0,5 under another locale.
            case int or float:
                stdout.WriteLine($"{key}: {Convert.ToString(value, CultureInfo.InvariantCulture)}");
                break;
            case string text when Readably(text) is { } json:
                stdout.WriteLine($"{key}:");
                foreach (string line in json.Split('\n')) stdout.WriteLine("  " + line);
                break;
            // Text that is no JSON object or array ends up here and gains quotes, which tells the
            // string "12" from the integer 12, printed bare.
            default:
                stdout.WriteLine($"{key}: {JsonSerializer.Serialize(value, Readable)}");
                break;
        }
    }

    /// <summary>A JSON document indented for reading; null for text that is not an object or array.</summary>
    private static string? Readably(string text)
    {
        try
        {
            var node = JsonNode.Parse(text);
            // Parse also accepts scalars such as 12 or true, and gives a null node for the text
            // null; all of these return null here.
            return node is JsonObject or JsonArray ? node.ToJsonString(Readable) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
