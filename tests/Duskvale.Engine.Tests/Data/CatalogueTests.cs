/*
 * Checks the lookups over the game's data: portraits, roles, covers, library pages, chapters and
 * levels. Role lookups need Init first, which indexes the records by id and takes the log that
 * later misses are written to. A miss gives null, while portraits, covers and colours fall back to
 * a default. Levels are parsed from JSON, and custom ones are added beside them and listed in a
 * chapter of their own.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Tests.Data;

public class CatalogueTests
{
    /// <summary>
    /// Skins are matched by id and not by position: id 3 stands second in the list. The ids -1 and
    /// 9 match nothing and give the default.
    /// </summary>
    [Theory]
    [InlineData(-1, "doctor.png")]
    [InlineData(0, "doctor_dark.png")]
    [InlineData(3, "doctor_flat.png")]
    [InlineData(9, "doctor.png")]
    public void A_skin_falls_back_to_the_default_portrait(int skinId, string expected)
    {
        var role = new CharacterData
        {
            DefaultIcon = "doctor.png",
            skinList = { new() { id = 0, sprite = "doctor_dark.png" }, new() { id = 3, sprite = "doctor_flat.png" } },
        };
        Assert.Equal(expected, role.FindSkin(skinId));
    }

    [Fact]
    public void A_missing_role_is_null_and_logged()
    {
        var log = new MemoryDevLog();
        var roles = new CharacterDataList { data = { new CharacterData { id = 5 } } };
        roles.Init(log);
        Assert.True(roles.IsContainCharacter(5));
        Assert.Null(roles.FindData(8));
        Assert.True(log.Contains("没有找到角色数据:8"));
    }

    /// <summary>
    /// The clash is raised by Init itself, so bad data stops the load instead of surfacing at some
    /// later lookup.
    /// </summary>
    [Fact]
    public void Two_records_with_one_id_break_the_index()
    {
        var roles = new CharacterDataList { data = { new CharacterData { id = 5 }, new CharacterData { id = 5 } } };
        Assert.Throws<InvalidDataException>(() => roles.Init(DevLog.Silent));
    }

    /// <summary>
    /// Throwing keeps a forgotten Init apart from a role that is really missing, which gives null.
    /// </summary>
    [Fact]
    public void Lookups_before_Init_are_a_programming_error()
    {
        Assert.Throws<InvalidOperationException>(() => new CharacterDataList().FindData(0));
    }

    [Theory]
    [InlineData(CharacterAlign.Town, "town.png", "#1EB4F8")]
    [InlineData(CharacterAlign.FraternityEvil, "frat.png", "#B36BFF")]
    [InlineData((CharacterAlign)7, "unknown.png", "#FFFFFF")]
    public void Covers_and_colours_follow_the_alignment(CharacterAlign align, string cover, string colour)
    {
        // No Init here: cover and colour depend only on the alignment and the sprites set on the
        // list. A value outside the known alignments gets the unknown cover and white.
        var roles = new CharacterDataList { townSprite = "town.png", FraternitySprite = "frat.png", unknownSprite = "unknown.png" };
        var role = new CharacterData { align = align };
        Assert.Equal(cover, roles.GetCoverByDataType(role));
        Assert.Equal(colour, roles.GetColorByDataType(role));
    }

    /// <summary>
    /// The index is a position in the list, and one step outside either end gives null and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "规则")]
    [InlineData(1, "夜晚")]
    [InlineData(2, null)]
    public void Library_pages_are_found_by_position(int index, string? expected)
    {
        var library = new LibraryDataList { data = { new() { Name = "规则" }, new() { Name = "夜晚" } } };
        Assert.Equal(expected, library.FindData(index)?.Name);
    }

    [Fact]
    public void Chapters_and_levels_are_found_built_in_first_then_custom()
    {
        var log = new MemoryDevLog();
        var catalogue = LevelDataList.FromJson(
            "{\"data\":[" + LevelFixtures.Level().ToJson() + "]," +
            "\"chapters\":[{\"name\":\"序章\",\"chapterId\":0,\"levelIdList\":[7]}]," +
            "\"CustomLevel\":" + LevelFixtures.Level().ToJson() + "," +
            "\"CustomChapter\":{\"name\":\"自定义\",\"chapterId\":99}}", log);
        var custom = LevelFixtures.Level();
        custom.Id = 1001;
        catalogue.customLevelData.Add(custom);
        // The same level is added twice on purpose, to see how duplicates are listed and deleted.
        catalogue.customLevelData.Add(custom);
        // Lists the ids of the custom levels in the custom chapter, one per entry with repeats
        // kept. The chapter lookup for 1001 below relies on that list.
        catalogue.UpdateCustomChapter();

        Assert.Equal(new[] { 1001, 1001 }, catalogue.CustomChapter.levelIdList);
        Assert.Same(custom, catalogue.FindLevelData(1001));
        Assert.Equal(0, catalogue.FindChapterByLevelId(7)!.chapterId);
        Assert.Same(catalogue.CustomChapter, catalogue.FindChapter(99));
        Assert.Same(catalogue.CustomChapter, catalogue.FindChapterByLevelId(1001));
        Assert.Null(catalogue.FindChapterByLevelId(555));
        Assert.True(log.Contains("555"));

        // Deleting removes every custom level with the id, but takes just one occurrence out of
        // the chapter's list: two levels become none, and two ids become one.
        catalogue.DeleteCustomLevel(1001);
        Assert.Empty(catalogue.customLevelData);
        Assert.Equal(new[] { 1001 }, catalogue.CustomChapter.levelIdList);
    }
}
