/*
 * Checks the Escort's block in its two positions. As a member it blocks someone other than the
 * godfather, and the log wording depends on whether the target had already acted. As godfather its
 * block and its kill land on one character and share one log line. Recorded flags and event
 * handlers capture the order of events during the night.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class EscortTests
{
    /// <summary>
    /// At 100 the target acts after the Escort and is stopped; at 350 it has already acted, so the
    /// block still marks it but comes too late.
    /// </summary>
    [Theory]
    [InlineData(100, "<br>第1晚，灌醉[{0}]号。", false)]
    [InlineData(350, "<br>第1晚，灌醉[{0}]号，但在灌醉前对方已经行动过了。", true)]
    public void A_member_escort_blocks_one_character_other_than_the_godfather(int targetPriority, string line, bool targetActed)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 1), (200, 1), (204, 1)));
        match.MakeGodfather<BasicMafia>();
        var escort = match.Only<Escort>();
        var town = match.Only<ScriptedTown>();
        town.AbilityPriority = targetPriority;
        bool acted = false;
        town.Apply = _ => acted = true;

        match.Start();

        Assert.Equal(string.Format(line, town.index), escort.RealDraft);
        Assert.True(town.IsRoleBlock);
        Assert.Equal(targetActed, acted);
    }

    [Fact]
    public void A_godfather_escort_blocks_and_kills_the_same_character_with_one_line()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (204, 1)));
        var escort = match.Only<Escort>();
        var blockedBeforeDeath = new List<int>();
        // The flags are copied when the night's deaths are raised, so a list holding only the
        // victim shows that the block came first and hit nobody else.
        match.Battle.NightDeath += () => blockedBeforeDeath.AddRange(
            match.Battle.CharacterList.Where(character => character.IsRoleBlock).Select(character => character.index));

        match.Start();

        int victim = match.Battle.TonightDiedCharacterList.Single();
        Assert.Equal($"<br>第1晚，灌醉并袭击[{victim}]号。", escort.RealDraft);
        Assert.Equal([victim], blockedBeforeDeath);
        Assert.Equal(BasicMafia.MafiaAttackClause, match.Battle.CharacterAt(victim).AttackList.Single().Info);
        Assert.Contains("<br>第1晚，被灌醉。", match.Battle.CharacterAt(victim).ClaimedText);
    }
}
