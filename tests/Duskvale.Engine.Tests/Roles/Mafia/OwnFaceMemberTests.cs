/*
 * Checks blocks and cleanings on the roles with ids 207 and 304, which keep a shown text and a
 * true log side by side. Scripted towns act in descending priority, so a block, a look at the
 * notes and a cleaning happen in that order within one night. A further test checks that a blocked
 * godfather of this kind doesn't kill and keeps its block count at zero.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

/// <summary>The two team members that show their own role write blocks and cleanings in their own notes.</summary>
public class OwnFaceMemberTests
{
    [Theory]
    [InlineData(207)]
    [InlineData(304)]
    public void A_block_shows_in_its_own_notes_and_true_log_and_a_cleaning_wipes_them(int roleId)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (roleId, 1)));
        var member = (BasicLiarCharacter)match.Battle.CharacterAt(match.SeatsOf(roleId).Single());
        // Both texts are saved before the night, so the later checks hold for either role whatever
        // it starts with.
        string shownBefore = member.ClaimedText, trueLogBefore = member.RealDraft;
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        towns[1].Blocks(member);
        towns[1].Apply += _ => member.BeingRoleBlock(); // a second block the same night changes nothing
        towns[2].AbilityPriority = 200;
        towns[2].Apply = _ => member.BeingCleaned();
        bool blockedLineShown = false;
        // At 250 this reader runs after the block but before the cleaning at 200, the only moment
        // when the shown notes still contain the block line.
        towns[3].AbilityPriority = 250;
        towns[3].Apply = _ => blockedLineShown = member.HiddenDraft == shownBefore + "<br>第1晚，被灌醉。";

        match.PlayThroughNight(1);

        Assert.True(blockedLineShown);
        Assert.Equal(trueLogBefore + "<br>第1晚，被灌醉。<br>第1晚，被清理，在本晚之前的未问询信息消失了。" + BasicCharacter.ReviewOnlyMark,
            member.RealDraft);
        // The shown notes lose the block line and keep the starting text plus the cleaning line,
        // whereas the true log above keeps both events.
        Assert.Equal(shownBefore + "<br>第1晚，被清理，本晚之前的未问询信息消失了。", member.HiddenDraft);
        Assert.Empty(match.Battle.TonightDiedCharacterList);
    }

    [Fact]
    public void A_godfather_that_shows_its_own_role_does_not_count_its_blocks()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (207, 1)));
        var godfather = match.Only<BasicMafia>();
        match.All<ScriptedTown>()[0].Blocks(godfather);

        match.PlayThroughNight(1);

        // The empty death list shows that the block did work, so the zero means it was not counted
        // rather than that it failed.
        Assert.Equal(0, godfather.BossRoleBlockCount);
        Assert.Empty(match.Battle.TonightDiedCharacterList);
    }
}
