using Duskvale.Engine.Diagnostics;

namespace Duskvale.Platform.Tests;

public class ShippedCatalogueTests
{
    [Fact]
    public void The_role_catalogue_loads_with_every_alignment_block()
    {
        var roles = Catalogues.LoadRoles(DevLog.Silent);
        var ids = roles.data.Select(role => role.id).ToList();
        Assert.Equal(Enumerable.Range(0, 42).Concat(Enumerable.Range(101, 13)).Concat(Enumerable.Range(200, 11)).Concat(Enumerable.Range(300, 7)), ids);
        Assert.All(roles.data, role => Assert.False(string.IsNullOrWhiteSpace(role.profs)));
    }

    [Fact]
    public void Every_built_in_level_and_the_custom_template_are_legal()
    {
        var log = new MemoryDevLog();
        var roles = Catalogues.LoadRoles(log);
        var levels = Catalogues.LoadLevels(log);
        foreach (var level in levels.data.Append(levels.CustomLevel))
            Assert.True(level.IsThisLevelLegal(roles, out string errors), $"{level.name}: {errors}");
        Assert.All(levels.chapters.SelectMany(chapter => chapter.levelIdList), id => Assert.NotNull(levels.FindLevelData(id)));
    }
}
