/*
 * Builds small in-memory catalogues for tests, so that they need no asset files. Create assembles
 * new roles, levels and achievements on each call, with an empty library list. The ids tie the
 * parts together: Level refers to roles that Roles defines, and the public constants name ids used
 * in the level, chapter and achievement data.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;

namespace Duskvale.Platform.Tests;

/// <summary>Small catalogues built in code: three roles, one built-in level, four achievements.</summary>
public static class TestCatalogues
{
    public const int BuiltInLevelId = 1;
    public const int CustomChapterId = 100;
    public const int VictoryCounterId = 32;

    /// <summary>
    /// The entries cover parsing cases: id 2 has no CompleteValue, id 32 carries an Unused flag,
    /// and 32 comes before 22, so list position and id order differ.
    /// </summary>
    public const string AchievementsJson =
        """
        {"data":[
          {"id":0,"Title":"平安镇","Description":"和平胜利。","CompleteValue":1,"Icon":"peace.png"},
          {"id":2,"Title":"不流血","Description":"不处刑任何人获胜。","Icon":"none.png"},
          {"id":32,"Title":"老练侦探","Description":"累计获胜10次。","CompleteValue":10,"Icon":"ten.png","Unused":true},
          {"id":22,"Title":"连胜","Description":"连胜5场。","CompleteValue":1,"Icon":"streak.png"}
        ]}
        """;

    /// <summary>Fresh catalogues for one launch; the manager changes the custom-level list.</summary>
    public static GameCatalogues Create() => new(Roles(), Levels(), new LibraryDataList(),
        ArchievementDataList.FromJson(AchievementsJson));

    /// <summary>
    /// Two town and one mafia place make three players. The ranges list roles 0 and 200, so those
    /// ids must stay in Roles.
    /// </summary>
    public static LevelData Level(int id) => new()
    {
        name = $"关卡{id}",
        Id = id,
        description = "",
        townRange = new CharacterRange(CharacterAlign.Town, 2) { rangeList = { new CharacterAmountInfo { CharacterId = 0 } } },
        neutralRange = new CharacterRange(CharacterAlign.Neutral, 0),
        mafiaRange = new CharacterRange(CharacterAlign.MafiaEvil, 1) { rangeList = { new CharacterAmountInfo { CharacterId = 200 } } },
        FraternityRange = new CharacterRange(CharacterAlign.FraternityEvil, 0),
    };

    /// <summary>
    /// Role 5 has an empty skin list, beside one role with two skins and one with a single skin.
    /// </summary>
    private static CharacterDataList Roles() => new()
    {
        data =
        {
            Role(0, skinIds: [1, 2]),
            Role(5, skinIds: []),
            Role(200, skinIds: [7]),
        },
    };

    private static CharacterData Role(int id, int[] skinIds)
    {
        var role = new CharacterData { id = id, profs = $"角色{id}", DefaultIcon = $"role{id}.png" };
        foreach (int skinId in skinIds) role.skinList.Add(new CharacterSkin { id = skinId, sprite = $"role{id}-{skinId}.png" });
        return role;
    }

    /// <summary>
    /// The custom level has id 0, which keeps it apart from the built-in level's id 1.
    /// </summary>
    private static LevelDataList Levels() => new()
    {
        data = { Level(BuiltInLevelId) },
        CustomLevel = Level(0),
        CustomChapter = new ChapterData { name = "自定义", chapterId = CustomChapterId },
    };
}
