/*
 * Reads the rule pages from JSON and serves them by position, answering null for an index outside
 * the list.
 */
namespace Duskvale.Engine.Data;

/// <summary>The library's rule pages, in reading order.</summary>
public sealed class LibraryDataList
{
    public List<LibraryData> data = new();

    public static LibraryDataList FromJson(string json) =>
        EngineJson.Read<LibraryDataList>(json, "library pages");

    public LibraryData? FindData(int index) =>
        index >= 0 && index < data.Count ? data[index] : null;
}
