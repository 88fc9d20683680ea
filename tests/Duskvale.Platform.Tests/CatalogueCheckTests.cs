/*
 * Builds small role and achievement catalogues in memory, runs CatalogueCheck over them and
 * compares the problems it collects with an expected list. The constructor writes the picture
 * files that the records name into a temporary folder, and the check is given that folder's path.
 * Helper methods supply records that pass, so a test spoils only the values it is about. The
 * expected lists are compared as sequences, so both the wording and the order of the problems
 * matter.
 */
using Duskvale.Engine;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Platform.Tests;

public sealed class CatalogueCheckTests : IDisposable
{
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0];

    private readonly TempFolder assets = new();

    public CatalogueCheckTests()
    {
        // Only these two files exist. A test that needs an unreadable picture names one that was
        // not written, such as gone.png.
        File.WriteAllBytes(Path.Combine(assets.Path, "ok.png"), Png);
        File.WriteAllText(Path.Combine(assets.Path, "text.png"), "not a picture");
    }

    public void Dispose() => assets.Dispose();

    private static CharacterDataList Roles(params CharacterData[] roles)
    {
        // The braces after MarkSpriteList add to the list the object already holds, so
        // CharacterDataList must create that list itself.
        var list = new CharacterDataList
        {
            data = roles.ToList(),
            MarkSpriteList = { "ok.png" },
        };
        list.unknownIcon = list.unknownSprite = list.townSprite = list.neutralSprite = list.mafiaSprite =
            list.FraternitySprite = list.LynchDeath = list.OtherDeath = "ok.png";
        return list;
    }

    /// <summary>
    /// The defaults make a record that passes the check, so one changed argument yields one
    /// expected problem.
    /// </summary>
    private static CharacterData Role(int id, string icon = "ok.png", string description = "描述") => new()
    {
        id = id, profs = "名字", description = description, MoreDetail = "细节", DefaultIcon = icon,
    };

    [Fact]
    public void A_sound_catalogue_has_no_problems()
    {
        var check = new CatalogueCheck(assets.Path);
        check.CheckRoles(Roles(Role(0), Role(1)), [0, 1]);
        Assert.Empty(check.Problems);
    }

    [Fact]
    public void Each_role_problem_is_named()
    {
        var skinned = Role(2);
        skinned.skinList.Add(new CharacterSkin { id = 0, sprite = "ok.png" });
        // This skin is wrong twice: its id repeats the one above and its picture is missing. Both
        // problems must be reported.
        skinned.skinList.Add(new CharacterSkin { id = 0, sprite = "gone.png" });
        var roles = Roles(Role(0, icon: "text.png"), Role(1, description: " "), skinned);
        roles.townColor = "blue";

        var check = new CatalogueCheck(assets.Path);
        // Id 9 is registered but has no record, which the check can see only by comparing the two
        // lists.
        check.CheckRoles(roles, [0, 1, 2, 9]);

        Assert.Equal(new[]
        {
            "role 9: registered but has no catalogue record",
            "roles townColor: 'blue' is not #RRGGBB",
            "role 0: 'text.png' is not a PNG",
            "role 1: description is empty",
            "role 2: skin id 0 repeats",
            "role 2 skin 0: 'gone.png' cannot be read (FileNotFoundException)",
        }, check.Problems);
    }

    [Fact]
    public void Achievement_ids_must_run_once_each()
    {
        var achievements = new ArchievementDataList();
        // Id 40 is left out here and id 7 is added a second time below, so the list has the right
        // length and a plain count would not reveal either mistake.
        for (int id = 0; id < CatalogueCheck.AchievementCount; id++)
            if (id != 40) achievements.data.Add(new ArchievementData { id = id, Title = "题", Description = "述", Icon = "ok.png" });
        achievements.data.Add(new ArchievementData { id = 7, Title = "", Description = "述", Icon = "ok.png" });

        var check = new CatalogueCheck(assets.Path);
        check.CheckAchievements(achievements);

        Assert.Equal(new[] { "achievement 7: listed 2 times", "achievement 40: missing", "achievement 7: Title is empty" }, check.Problems);
    }

    [Fact]
    public void Role_classes_that_disagree_with_their_records_are_named()
    {
        var roles = Roles(
            Rule(RoleIds.Psychic, "<b>行动顺序</b>：优先级200。", CharacterAlign.Town),
            Rule(RoleIds.Astrologer, "<b>行动顺序</b>：优先级201。", CharacterAlign.Town),
            Rule(RoleIds.Cleaner, "<b>行动顺序</b>：没有夜间行动。", CharacterAlign.Town));

        var check = new CatalogueCheck(assets.Path);
        // The Psychic carries the Astrologer's id 1, so it fails against the id table and its
        // priority 200 is then compared with role 1's text, which says 201. The Cleaner derives
        // from BasicMafia while its record says Town.
        check.CheckRoleClasses(roles, [new Psychic(RoleIds.Astrologer, 200), new Cleaner(), new Unlisted()]);

        Assert.Equal(new[]
        {
            "role class Psychic: has id 1, the role id table says 0",
            "role class Psychic: acts at priority 200, role 1's rule text says 201",
            "role class Cleaner: role 201 is Town in the catalogue",
            "role class Unlisted: not in the role id table",
        }, check.Problems);
    }

    [Fact]
    public void Role_classes_that_match_their_records_pass()
    {
        var roles = Roles(Rule(RoleIds.Psychic, "<b>行动顺序</b>：优先级200。", CharacterAlign.Town));
        var check = new CatalogueCheck(assets.Path);
        check.CheckRoleClasses(roles, [new Psychic(RoleIds.Psychic, 200)]);
        Assert.Empty(check.Problems);
    }

    private static CharacterData Rule(int id, string moreDetail, CharacterAlign align)
    {
        var role = Role(id);
        role.MoreDetail = moreDetail;
        role.align = align;
        return role;
    }

    // Stand-ins named like real roles, so the id table has an opinion about them.
    private sealed class Psychic : BasicCharacter
    {
        public Psychic(int id, int priority)
        {
            Init(id);
            AbilityPriority = priority;
        }
    }

    private sealed class Cleaner : BasicMafia
    {
        public Cleaner() => Init(RoleIds.Cleaner);
    }

    private sealed class Unlisted : BasicCharacter
    {
        public Unlisted() => Init(999);
    }
}
