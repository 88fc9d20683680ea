using System.Text.Json.Serialization;

namespace Duskvale.Engine.Data;

/// <summary>The player's skin state, one record per role asked about so far.</summary>
public sealed class SkinSaveData : ISaveDocument
{
    public List<SkinSave> skinSaveList = new();

    /// <summary>Written after the list for readers of the document; never read back.</summary>
    [JsonPropertyOrder(1)]
    public Dictionary<int, SkinSave> skinSaveDict { get; } = new();

    public List<int> Init()
    {
        var repeated = RecordMap.Rebuild(skinSaveList, skinSaveDict, save => save.CharacterId, "SkinSaveData");
        foreach (var save in skinSaveList)
            if (save.SkinIds is null)
                throw new InvalidDataException($"SkinSaveData: \"SkinIds\" of role {save.CharacterId} is null.");
        return repeated;
    }

    public void BeforeSave() => RecordMap.CopyInto(skinSaveDict, skinSaveList);

    /// <summary>The role's record, created fresh when there is none; never null.</summary>
    public SkinSave GetSkinSave(int id)
    {
        if (skinSaveDict.TryGetValue(id, out var save)) return save;
        save = new SkinSave(id);
        skinSaveDict.Add(id, save);
        return save;
    }
}
