/*
 * Loads the achievement list from JSON and looks entries up by id, refusing a null list or a null
 * entry at load so that later lookups can read each entry directly.
 */
namespace Duskvale.Engine.Data;

/// <summary>The achievement catalogue, in display order.</summary>
public sealed class ArchievementDataList
{
    public List<ArchievementData> data = new();

    public static ArchievementDataList FromJson(string json)
    {
        var list = EngineJson.Read<ArchievementDataList>(json, "achievement catalogue");
        // An explicit null in the JSON can replace the initial empty list.
        if (list.data is null) throw new InvalidDataException("achievement catalogue: \"data\" is missing or null.");
        int at = list.data.IndexOf(null!);
        if (at >= 0) throw new InvalidDataException($"achievement catalogue: entry {at} is null.");
        return list;
    }

    public int GetCount() => data.Count;

    /// <summary>
    /// Matches the id field, not the list position, and gives null when no entry has it.
    /// </summary>
    public ArchievementData? FindData(int index) => data.Find(entry => entry.id == index);
}
