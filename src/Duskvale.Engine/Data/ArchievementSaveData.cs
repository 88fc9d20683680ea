using System.Text.Json.Serialization;

namespace Duskvale.Engine.Data;

/// <summary>The player's progress on every achievement touched so far.</summary>
public sealed class ArchievementSaveData : ISaveDocument
{
    public List<ArchievementProgress> Archievements = new();

    /// <summary>Written after the list for readers of the document; never read back.</summary>
    [JsonPropertyOrder(1)]
    public Dictionary<int, ArchievementProgress> progressMap { get; } = new();

    public List<int> Init() => RecordMap.Rebuild(Archievements, progressMap, progress => progress.id, "ArchievementSaveData");

    public void BeforeSave() => RecordMap.CopyInto(progressMap, Archievements);

    /// <summary>The record of an achievement, created with no progress when it was never touched.</summary>
    public ArchievementProgress GetProgress(int id)
    {
        if (progressMap.TryGetValue(id, out var progress)) return progress;
        progress = new ArchievementProgress(id);
        progressMap.Add(id, progress);
        return progress;
    }
}
