/*
 * Plays a first night with accomplices among scripted town seats and checks whether the night's
 * deaths end up with a hidden reason. Started returns a match whose first night is already over,
 * while the tests that script an attack or a block take a Seated match and call Start once the
 * script is in place. The results are read afterwards from the characters' texts and their
 * IsDeathReasonCleaned flag.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

public class AccompliceTests
{
    [Fact]
    public void It_hides_the_cause_of_one_of_tonight_s_deaths_until_the_review()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (306, 1)));
        var accomplice = match.Only<Accomplice>();
        var victim = match.Battle.CharacterAt(match.Battle.TonightDiedCharacterList.Single());

        Assert.True(victim.IsDeathReasonCleaned);
        Assert.Equal($"<br>第1晚，清理了{victim.index}号的死因。", accomplice.RealDraft);
        Assert.EndsWith("<br><color=#FF5536><b>第1晚，他死了，但死因被帮凶掩盖。</b></color>", victim.ClaimedText);
        // The claim must not leak the mafia clause, yet the review text below still ends with the
        // real DeathReason: the reason is masked in the claim, not erased.
        Assert.DoesNotContain(BasicMafia.MafiaAttackClause, victim.ClaimedText);
        Assert.EndsWith(BasicCharacter.DeathReasonHiddenReviewNote + victim.DeathReason, victim.ReviewDraft);
    }

    [Fact]
    public void Dying_the_same_night_it_hides_nothing()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (306, 1)));
        var accomplice = match.Only<Accomplice>();
        var hunter = match.All<ScriptedTown>()[0];
        hunter.Apply = self => self.Attack(accomplice.index, "猎人袭击了他。");

        match.Start();

        // Proves that the attack killed the accomplice, so the missing flags below belong to a
        // night on which it died itself.
        Assert.Contains(accomplice.index, match.Battle.TonightDiedCharacterList);
        Assert.DoesNotContain(match.Battle.CharacterList, character => character.IsDeathReasonCleaned);
    }

    [Fact]
    public void Blocked_before_its_turn_it_hides_nothing()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (306, 1)));
        match.All<ScriptedTown>()[0].Blocks(match.Only<Accomplice>());

        match.Start();

        // A death did happen, so there was something to hide when the block took hold.
        Assert.Single(match.Battle.TonightDiedCharacterList);
        Assert.DoesNotContain(match.Battle.CharacterList, character => character.IsDeathReasonCleaned);
    }

    [Fact]
    public void Two_accomplices_hide_two_deaths_and_hiding_a_fellow_accomplice_s_completes_achievement_106()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (306, 3)));
        var accomplices = match.All<Accomplice>();
        var hunter = match.All<ScriptedTown>()[0];
        // One of the three accomplices dies here and the hunter dies by hunter2, which leaves two
        // living accomplices for two deaths.
        hunter.Apply = self => self.Attack(accomplices[0].index, "猎人袭击了他。");
        var hunter2 = match.All<ScriptedTown>()[1];
        hunter2.Apply = self => self.Attack(self.battleManager.FindCharacter(hunter.index)!.index, "猎人袭击了他。");

        match.Start();

        Assert.Equal(2, match.Battle.TonightDiedCharacterList.Count);
        Assert.All(match.Battle.TonightDiedCharacterList, seat => Assert.True(match.Battle.CharacterAt(seat).IsDeathReasonCleaned));
        Assert.Contains(106, match.Root.CompletedArchievements);
    }
}
