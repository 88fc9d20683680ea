/*
 * Counts plays, wins and streaks per level. Lookups and updates go through levelMap alone, so Init
 * must fill it after reading, and BeforeSave must copy it back to SaveList before writing, or
 * changes since the last copy are not in the list.
 */
using System.Text.Json.Serialization;

namespace Duskvale.Engine.Data;

/// <summary>Every level's record of plays, wins and winning streak, and the level played last.</summary>
public sealed class LevelSaveData : ISaveDocument
{
    public List<LevelSaveInfo> SaveList = new();
    public int LastPlayedLevelId;

    /// <summary>Written after the list for readers of the document; never read back.</summary>
    [JsonPropertyOrder(1)]
    public Dictionary<int, LevelSaveInfo> levelMap { get; } = new();

    public List<int> Init() => RecordMap.Rebuild(SaveList, levelMap, info => info.id, "LevelSaveData");

    public void BeforeSave() => RecordMap.CopyInto(levelMap, SaveList);

    /// <summary>
    /// A record with 3 plays, 1 win and a streak of 1 becomes 4, 2 and 2.
    /// </summary>
    public LevelSaveInfo WiningLevel(LevelData data)
    {
        LastPlayedLevelId = data.Id;
        var info = GetOrCreate(data.Id);
        info.playTimes++;
        info.winingTime++;
        info.WiningInARow++;
        info.Completed = true;
        return info;
    }

    public LevelSaveInfo LoseLevel(LevelData data)
    {
        LastPlayedLevelId = data.Id;
        var info = GetOrCreate(data.Id);
        info.playTimes++;
        // Only the streak resets; wins and Completed survive a loss.
        info.WiningInARow = 0;
        return info;
    }

    public LevelSaveInfo? FindSaveInfo(int id) => levelMap.GetValueOrDefault(id);

    /// <summary>
    /// SaveList still holds the record until BeforeSave rewrites it from the map.
    /// </summary>
    public void DeleteSaveInfo(int id) => levelMap.Remove(id);

    public void DeleteAllSaveInfo()
    {
        SaveList.Clear();
        levelMap.Clear();
    }

    private LevelSaveInfo GetOrCreate(int id)
    {
        if (levelMap.TryGetValue(id, out var info)) return info;
        info = new LevelSaveInfo { id = id };
        levelMap.Add(id, info);
        return info;
    }
}
