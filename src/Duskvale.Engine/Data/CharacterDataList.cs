/*
 * Holds the role records read from JSON and answers lookups by role id and by alignment. FromJson
 * only reads the data; Init must follow, as it builds the dictionary behind FindData and
 * IsContainCharacter and sets the log for failed lookups. The cover and colour lookups depend on
 * the alignment alone and work without that index.
 */
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Data;

/// <summary>The role catalogue, with the shared covers, colours, stamps and mark symbols of the board.</summary>
public sealed class CharacterDataList
{
    public List<CharacterData> data = new();
    public string unknownIcon = "";
    public string unknownSprite = "";
    public string townSprite = "";
    public string neutralSprite = "";
    public string mafiaSprite = "";
    public string FraternitySprite = "";
    public string unknownColor = "#FFFFFF";
    public string townColor = "#1EB4F8";
    public string neturalColor = "#B0B0B0";
    public string mafiaColor = "#FF5536";
    public string FraternityColor = "#B36BFF";
    public string LynchDeath = "";
    public string OtherDeath = "";
    public List<string> MarkSpriteList = new();

    /// <summary>
    /// Stays null until Init succeeds, which is how Index detects use too early. Roles added to the
    /// list afterwards are not found until Init runs again.
    /// </summary>
    private Dictionary<int, CharacterData>? dataDict;
    private DevLog log = DevLog.Silent;

    public static CharacterDataList FromJson(string json) =>
        EngineJson.Read<CharacterDataList>(json, "role catalogue");

    /// <summary>Builds the id index; a duplicate id is a broken asset and fails here.</summary>
    public void Init(DevLog devLog)
    {
        log = devLog;
        // Filled as a local and stored only after the loop, so a duplicate id throws without
        // leaving a half-built index in place.
        var index = new Dictionary<int, CharacterData>(data.Count);
        foreach (var role in data)
            if (!index.TryAdd(role.id, role))
                throw new InvalidDataException($"Role catalogue lists id {role.id} twice.");
        dataDict = index;
    }

    public CharacterData? FindData(int id)
    {
        if (Index.TryGetValue(id, out var role)) return role;
        // An unknown id is logged as an error as well as returned as null, so callers that merely
        // want to test an id should ask IsContainCharacter first, as the pool check in
        // CharacterRange does.
        log.Error($"没有找到角色数据:{id}");
        return null;
    }

    public bool IsContainCharacter(int id) => Index.ContainsKey(id);

    public string GetCoverByDataType(CharacterData role) => role.align switch
    {
        CharacterAlign.Town => townSprite,
        CharacterAlign.Neutral => neutralSprite,
        CharacterAlign.MafiaEvil => mafiaSprite,
        CharacterAlign.FraternityEvil => FraternitySprite,
        _ => unknownSprite,
    };

    public string GetColorByDataType(CharacterData role) => GetColorByAlign(role.align);

    /// <summary>
    /// An alignment outside the four named ones gets the unknown colour instead of throwing,
    /// matching the fallback for covers.
    /// </summary>
    public string GetColorByAlign(CharacterAlign align) => align switch
    {
        CharacterAlign.Town => townColor,
        CharacterAlign.Neutral => neturalColor,
        CharacterAlign.MafiaEvil => mafiaColor,
        CharacterAlign.FraternityEvil => FraternityColor,
        _ => unknownColor,
    };

    private Dictionary<int, CharacterData> Index =>
        dataDict ?? throw new InvalidOperationException("Role catalogue used before Init.");
}
