/*
 * Runs one night per registered role with that role blocked, and checks that its notes gain
 * exactly the block line. The role ids come from the library, so a newly registered role is tested
 * without any change here.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles;

public class BlockLineTests
{
    // The Alcoholic and the Victim write lines of their own when blocked; their tests say which.
    public static TheoryData<int> RolesWritingTheBlockLine() =>
        new(new CharacterLibrary(RoleCatalogue.All()).RegisteredIds.Except([RoleIds.Alcoholic, RoleIds.Victim]));

    [Theory]
    [MemberData(nameof(RolesWritingTheBlockLine))]
    public void A_role_blocked_before_it_acts_notes_the_block_and_nothing_else_that_night(int roleId)
    {
        var match = Matches.Seated(1, (roleId, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));
        var role = match.Battle.CharacterList.First(character => character.characterId == roleId);
        // Priority 500 replaces the default 350 because higher priorities act earlier, and the
        // block must land before the role acts.
        match.All<ScriptedTown>()[0].Blocks(role, 500);
        // Taken before the night, so notes written while seating do not count as the night's.
        string setupNotes = TrueNotes(role);

        match.RunNight();

        Assert.Equal(setupNotes + "<br>第1晚，被灌醉。", TrueNotes(role));
    }

    /// <summary>
    /// A liar's real notes are kept in RealDraft, apart from those of its disguise.
    /// </summary>
    private static string TrueNotes(BasicCharacter role) => role is BasicLiarCharacter liar ? liar.RealDraft : role.HiddenDraft;
}
