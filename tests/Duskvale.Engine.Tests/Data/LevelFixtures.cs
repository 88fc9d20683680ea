/*
 * Builds the small role catalogue, entries, pools and levels that the data tests share. Level puts
 * together four pools made by Pool from entries made by Entry, and a test passes in just the pools
 * it wants to differ. Each call makes new objects, so a test may edit its level without touching
 * another's.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Tests.Data;

/// <summary>Small hand-made catalogues and levels for the level and dealing tests.</summary>
internal static class LevelFixtures
{
    /// <summary>
    /// The roles cover all four alignments, with ids that match those used in the default pools: 0
    /// and 5 for Town, 200 for Mafia.
    /// </summary>
    public static CharacterDataList Roles()
    {
        var roles = new CharacterDataList();
        foreach (var (id, name, align) in new[]
        {
            (0, "通灵师", CharacterAlign.Town), (3, "瞭望员", CharacterAlign.Town),
            (5, "医生", CharacterAlign.Town), (6, "荣誉镇民", CharacterAlign.Town),
            (101, "幸存者", CharacterAlign.Neutral), (106, "大话王", CharacterAlign.Neutral),
            (200, "黑手党", CharacterAlign.MafiaEvil), (300, "报复狂", CharacterAlign.FraternityEvil),
        })
            roles.data.Add(new CharacterData { id = id, profs = name, align = align });
        // Init runs after the roles are added, so that it has the full list to work on.
        roles.Init(Diagnostics.DevLog.Silent);
        return roles;
    }

    /// <summary>
    /// The defaults match what an entry read from JSON gets for absent keys, except for the id,
    /// which must be given here.
    /// </summary>
    public static CharacterAmountInfo Entry(int id, int min = 0, int max = 0, float weight = 1f) =>
        new() { CharacterId = id, MinAmount = min, MaxAmount = max, Weight = weight };

    /// <summary>
    /// num is not derived from the entries, so a test can ask for more or fewer seats than there
    /// are entries. The list is new for each pool, but the entry objects are the caller's own.
    /// </summary>
    public static CharacterRange Pool(CharacterAlign align, int num, params CharacterAmountInfo[] entries) =>
        new(align, num) { rangeList = entries.ToList() };

    /// <summary>A legal three-seat level: two Town seats and one Mafia member.</summary>
    public static LevelData Level(
        CharacterRange? town = null, CharacterRange? neutral = null,
        CharacterRange? mafia = null, CharacterRange? fraternity = null) => new()
    {
        name = "试炼",
        Id = 7,
        description = "一个小镇。",
        townRange = town ?? Pool(CharacterAlign.Town, 2, Entry(0), Entry(5)),
        neutralRange = neutral ?? Pool(CharacterAlign.Neutral, 0),
        mafiaRange = mafia ?? Pool(CharacterAlign.MafiaEvil, 1, Entry(200, min: 1, max: 1)),
        FraternityRange = fraternity ?? Pool(CharacterAlign.FraternityEvil, 0),
    };
}
