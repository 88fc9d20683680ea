/*
 * Builds the role list the fixtures use in place of real game data: one record per id in the
 * Blocks ranges, then the five test roles. Names and descriptions are made from the id, so a test
 * can predict them through NameOf.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>A role catalogue with every role id and its alignment, plus the test roles.</summary>
internal static class RoleCatalogue
{
    /// <summary>
    /// Both ends are inclusive: (101, 113) covers 13 ids, hence the + 1 where the ranges are
    /// expanded.
    /// </summary>
    public static readonly (int First, int Last, CharacterAlign Align)[] Blocks =
    [
        (0, 41, CharacterAlign.Town),
        (101, 113, CharacterAlign.Neutral),
        (200, 210, CharacterAlign.MafiaEvil),
        (300, 306, CharacterAlign.FraternityEvil),
    ];

    public static IEnumerable<int> GameRoleIds => Blocks.SelectMany(block => Enumerable.Range(block.First, block.Last - block.First + 1));

    /// <summary>
    /// Each call returns a new list, so a caller may change its copy without touching another's.
    /// Init comes last, once every record is in.
    /// </summary>
    public static CharacterDataList All(DevLog? log = null)
    {
        var roles = new CharacterDataList();
        foreach (var (first, last, align) in Blocks)
            for (int id = first; id <= last; id++) roles.data.Add(Record(id, align));
        roles.data.Add(Record(ScriptedRole.TownId, CharacterAlign.Town));
        roles.data.Add(Record(ScriptedRole.NeutralId, CharacterAlign.Neutral));
        roles.data.Add(Record(ScriptedRole.EvilId, CharacterAlign.MafiaEvil));
        roles.data.Add(new CharacterData { id = QuietLiar.Id, profs = "说谎者", description = "描述903。", align = CharacterAlign.MafiaEvil });
        roles.data.Add(new CharacterData { id = Turncoat.Id, profs = "变色龙", description = "描述904。", align = CharacterAlign.Town });
        roles.Init(log ?? DevLog.Silent);
        return roles;
    }

    /// <summary>
    /// Three ids have fixed names; any other gets its number, so 7 becomes "角色7".
    /// </summary>
    public static string NameOf(int id) => id switch
    {
        6 => "荣誉镇民",
        106 => "大话王",
        200 => "黑手党",
        _ => $"角色{id}",
    };

    private static CharacterData Record(int id, CharacterAlign align) =>
        new() { id = id, profs = NameOf(id), description = $"描述{id}。", align = align };
}
