namespace Duskvale.Engine.Data;

/// <summary>The whole of the player's progress as one cloud upload.</summary>
public sealed class SaveData
{
    public ArchievementSaveData archievementSaveData = null!;
    public LevelSaveData levelSaveData = null!;
    public SkinSaveData skinSaveData = null!;
    public List<LevelData> customLevel = null!;
    public int AdInfiniteTimes;

    /// <summary>
    /// Reads a downloaded bundle and rebuilds its maps. A bundle missing a document, or with a
    /// broken one, is refused whole, so that nothing half-merged reaches the player's data.
    /// </summary>
    public static SaveData FromJson(string json)
    {
        var data = EngineJson.Read<SaveData>(json, "cloud save");
        if (data.archievementSaveData is null) throw Missing("archievementSaveData");
        if (data.levelSaveData is null) throw Missing("levelSaveData");
        if (data.skinSaveData is null) throw Missing("skinSaveData");
        if (data.customLevel is null) throw Missing("customLevel");
        for (int i = 0; i < data.customLevel.Count; i++)
        {
            if (data.customLevel[i] is null) throw new InvalidDataException($"cloud save: custom level {i} is null.");
            data.customLevel[i].EnsureReadable();
        }
        data.archievementSaveData.Init();
        data.levelSaveData.Init();
        data.skinSaveData.Init();
        return data;
    }

    public string ToJson() => EngineJson.Write(this);

    private static InvalidDataException Missing(string key) => new($"cloud save: \"{key}\" is missing or null.");
}
