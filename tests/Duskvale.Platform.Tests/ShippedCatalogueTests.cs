/*
 * Checks the game's real role and level data, loaded through Catalogues, instead of the small
 * catalogues other tests build. Each test loads its own copy, then compares ids, role classes,
 * level legality or the links between levels and roles. A failure here usually points at the data,
 * not at the loading code.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Platform.Tests;

public class ShippedCatalogueTests
{
    [Fact]
    public void The_role_catalogue_loads_with_every_alignment_block()
    {
        var roles = Catalogues.LoadRoles(DevLog.Silent);
        var ids = roles.data.Select(role => role.id).ToList();
        // The comparison is ordered: ids 0 to 41, 101 to 113, 200 to 210, then 300 to 306, which
        // makes 73 roles. Adding or moving a role means changing these ranges.
        Assert.Equal(Enumerable.Range(0, 42).Concat(Enumerable.Range(101, 13)).Concat(Enumerable.Range(200, 11)).Concat(Enumerable.Range(300, 7)), ids);
        Assert.All(roles.data, role => Assert.False(string.IsNullOrWhiteSpace(role.profs)));
    }

    [Fact]
    public void Every_role_class_agrees_with_its_record()
    {
        var roles = Catalogues.LoadRoles(DevLog.Silent);
        var check = new CatalogueCheck(AssetFolder.Root);
        check.CheckRoleClasses(roles, new CharacterLibrary(roles).Samples);
        Assert.Empty(check.Problems);
    }

    [Fact]
    public void Every_built_in_level_and_the_custom_template_are_legal()
    {
        var log = new MemoryDevLog();
        var roles = Catalogues.LoadRoles(log);
        var levels = Catalogues.LoadLevels(log);
        // The custom template is held apart from the data list, so it is appended to be checked by
        // the same rule.
        foreach (var level in levels.data.Append(levels.CustomLevel))
            Assert.True(level.IsThisLevelLegal(roles, out string errors), $"{level.name}: {errors}");
        Assert.All(levels.chapters.SelectMany(chapter => chapter.levelIdList), id => Assert.NotNull(levels.FindLevelData(id)));
    }

    [Fact]
    public void Every_role_appears_in_a_chapter_level_and_the_eight_random_pool_levels_exist()
    {
        var levels = Catalogues.LoadLevels(DevLog.Silent);
        var offered = levels.data.Where(level => level.Id > 0)
            .SelectMany(level => level.Pools).SelectMany(pool => pool.rangeList).Select(entry => entry.CharacterId).ToHashSet();
        var roles = Catalogues.LoadRoles(DevLog.Silent);
        Assert.All(roles.data, role => Assert.Contains(role.id, offered));
        // Range(-8, 8) gives -8 to -1, and reversing it demands the file order -1, -2 and so on
        // down to -8.
        Assert.Equal(Enumerable.Range(-8, 8).Reverse(), levels.data.Where(level => level.Id < 0).Select(level => level.Id));
        Assert.True(levels.data.Count(level => level.Id > 0) >= 40);
    }
}
