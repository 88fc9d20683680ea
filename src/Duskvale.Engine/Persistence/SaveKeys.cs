namespace Duskvale.Engine.Persistence;

/// <summary>The store keys of the player's state.</summary>
public static class SaveKeys
{
    public const string PlayTime = "PlayTime";
    public const string AdInfiniteTimes = "AdInfiniteTimes";
    public const string archiveUuid = "archiveUuid";
    public const string archiveFileId = "archiveFileId";
    public const string CustomLevelData = "CustomLevelData";
    public const string LevelSaveData = "LevelSaveData";
    public const string ArchievementSaveData = "ArchievementSaveData";
    public const string SkinSaveData = "SkinSaveData";

    /// <summary>Every player-state key.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        PlayTime, AdInfiniteTimes, archiveUuid, archiveFileId,
        CustomLevelData, LevelSaveData, ArchievementSaveData, SkinSaveData,
    ];

    /// <summary>Where the unreadable text of a document is kept, stamped so an older backup survives.</summary>
    public static string Backup(string key, DateTimeOffset utcNow) => $"{key}.unreadable.{utcNow:yyyyMMdd'T'HHmmss'Z'}";
}
