/*
 * Plays small matches and checks how the mafia and the fraternity pass on their leading title,
 * when their leader kills and what the notes and death texts then say. A level is given as pairs
 * of role id and head count. Matches.Started returns with night 1 already resolved, while
 * Matches.Seated stops before it, so that a test can script roles or change the table before it
 * starts the night. From there Skip, Execute and Inquire drive the match, and the asserts read the
 * results from the role objects and the battle.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Characters;

public class EvilTeamTests
{
    /// <summary>
    /// Only the part that holds with or without an heir: the sentence that follows depends on
    /// whether a member was left to take the title, so each test adds its own ending.
    /// </summary>
    private const string GodfatherHead = "<br>他是黑手党的<b><color=#FF5536>教父</color></b>，在夜间杀人。";

    [Fact]
    public void A_lone_mafia_member_is_the_godfather_and_its_will_says_it_was_the_last()
    {
        // With a single mafia member nobody can inherit, which is what selects the "last mafia"
        // sentence.
        var match = Matches.Started(Matches.Level((12, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        // Single doubles as a check: it throws unless exactly one character died on night 1.
        int victim = match.Battle.TonightDiedCharacterList.Single();
        match.Skip();

        Assert.Null(match.Execute(godfather.index));

        // Death clears IsBoss but leaves WasBoss set, so the will can still speak of the title.
        Assert.True(godfather.WasBoss);
        Assert.False(godfather.IsBoss);
        Assert.StartsWith(GodfatherHead + "他是最后一位黑手党，没有人接替他的教父位置。"
            + $"<br>我们发现了他真实的行动踪迹：<br>第1晚，作为教父访问袭击[{victim}]号。", godfather.ClaimedText);
        Assert.Contains("<br><br>他伪装的角色是：<b>角色12</b><br>描述12。", godfather.ClaimedText);
    }

    [Fact]
    public void A_living_liar_claims_its_disguise_and_dies_as_itself()
    {
        // A disguise without rules of its own, so the claim is its description alone.
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();

        Assert.Null(match.Inquire(godfather.index));
        Assert.Contains($"{godfather.index}号被问询，他自称是<b>角色900</b><br>描述900。", match.Presentation.LogTexts);
        // While the liar lives, its public data is that of the disguise; only the death text below
        // gives the real role.
        Assert.Equal("角色900", godfather.GetData().profs);

        match.Skip();
        Assert.Null(match.Execute(godfather.index));
        Assert.StartsWith($"{godfather.index}号的真实角色是<b>黑手党</b><br>描述200。{GodfatherHead}", godfather.GetDeathInfo());
    }

    [Fact]
    public void A_godfather_killed_at_night_hands_the_title_to_a_surviving_member()
    {
        // Seated, because the hunter's ability must be in place before night 1 is resolved.
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 2)));
        var members = match.All<BasicMafia>();
        var godfather = members.Single(member => member.IsBoss);
        var heir = members.Single(member => !member.IsBoss);
        var hunter = match.All<ScriptedTown>()[0];
        hunter.AbilityPriority = 150;
        hunter.Apply = self => self.Attack(godfather.index, "猎人袭击了他。");

        match.Start();

        Assert.False(godfather.IsAlive);
        Assert.True(heir.IsBoss);
        // Only the end is compared, since the heir's draft may already hold lines from its own
        // night.
        Assert.EndsWith("<br>第1晚结束时，成为了新的教父。", heir.RealDraft);
        Assert.StartsWith(GodfatherHead + "在他死后，一名存活的黑手党成员成为了新教父。", godfather.ClaimedText);
    }

    [Fact]
    public void A_godfather_with_no_candidate_queues_its_kill_but_attacks_nobody()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 1), (200, 2)));
        var battle = match.Battle;
        var town = match.Only<ScriptedTown>();
        // The death is written by hand to both places that record it, the flag and the list of the
        // living. That leaves only the two mafia members alive, so the godfather has nobody it may
        // attack.
        town.IsAlive = false;
        battle.AliveCharacterList.Remove(town.index);
        var godfather = match.All<BasicMafia>().Single(member => member.IsBoss);
        int entriesOfGodfather = 0;
        // Counted while the event is raised, when the night's entries are queued, and not after
        // the night has run.
        battle.AbilityApplying += () => entriesOfGodfather = battle.NightAbilityList.Count(entry => entry.Character == godfather);

        battle.StartNight();

        Assert.Equal(2, entriesOfGodfather); // its own action and the kill
        Assert.Empty(battle.TonightDiedCharacterList);
        // A kill without a target leaves no line in the draft either.
        Assert.Equal("", godfather.RealDraft);
    }

    [Fact]
    public void A_godfather_blocked_before_its_kill_kills_nobody_and_logs_the_block()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        match.All<ScriptedTown>()[0].Blocks(godfather, 300);

        match.Start();

        Assert.Empty(match.Battle.TonightDiedCharacterList);
        Assert.Equal("<br>第1晚，被灌醉。", godfather.RealDraft);
        // The block also marks the disguise, not just the mafia member behind it.
        Assert.True(godfather.FakingCharacter!.IsRoleBlock);
        Assert.Equal(1, godfather.BossRoleBlockCount);
    }

    [Fact]
    public void The_third_block_of_a_godfather_completes_achievement_16()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        match.All<ScriptedTown>()[0].Blocks(godfather, 300);
        match.Start();
        // Start brings the first block and each pass of two skips one more. The check at the top
        // of the loop therefore runs at one and at two blocks, and the achievement may appear only
        // after the last pass.
        for (int night = 2; night <= 3; night++)
        {
            Assert.DoesNotContain(16, match.Root.CompletedArchievements);
            match.Skip();
            match.Skip();
        }

        Assert.Equal(3, godfather.BossRoleBlockCount);
        Assert.Contains(16, match.Root.CompletedArchievements);
    }

    [Fact]
    public void The_president_kills_only_after_a_peaceful_night_from_night_2()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 5), (306, 1)));
        var president = match.Only<Accomplice>();
        Assert.True(president.IsBoss);
        // Night 1 is already resolved here, so its count opens the list; two skips then lead to
        // the result of each following night.
        var deathsByNight = new List<int> { match.Battle.TonightDiedCharacterList.Count };
        for (int night = 2; night <= 4; night++)
        {
            match.Skip();
            match.Skip();
            deathsByNight.Add(match.Battle.TonightDiedCharacterList.Count);
        }

        // Night 1 is peaceful by rule, so night 2 brings a kill. That death keeps night 3 quiet,
        // and the quiet night 3 allows the kill on night 4.
        Assert.Equal([0, 1, 0, 1], deathsByNight);
        Assert.Contains("作为会长访问谋杀", president.RealDraft);
        // The loop ended on night 4, a night with a death, so index 0 exists.
        var victim = match.Battle.CharacterAt(match.Battle.TonightDiedCharacterList[0]);
        Assert.Equal(BasicFraternity.PresidentAttackClause, victim.AttackList.Single().Info);
    }

    [Fact]
    public void A_president_executed_by_day_passes_the_title_with_the_day_line()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 6), (306, 2)));
        var president = match.All<Accomplice>().Single(member => member.IsBoss);
        var heir = match.All<Accomplice>().Single(member => !member.IsBoss);
        match.Skip();

        Assert.Null(match.Execute(president.index));

        Assert.True(heir.IsBoss);
        // The title passes at once by day and the line is dated with the day, unlike the mafia
        // heir's line about the end of a night. StartsWith also shows that the heir had noted
        // nothing earlier.
        Assert.StartsWith("<br>第2天，成为了新的会长。", heir.RealDraft);
        Assert.StartsWith("<br>他是兄弟会的<b><color=#1EB4F8>会长</color></b>，在平安夜后杀人。在他死后，一名存活的兄弟会会员成为了会长。",
            president.ClaimedText);
    }

    [Fact]
    public void The_godfather_may_target_a_fraternity_member_but_never_the_mafia()
    {
        // Three of the four seats are mafia, so the fraternity member is the only legal target
        // whatever the seed. A godfather able to pick its own side would very likely do so within
        // twenty seeds. The president does not kill on night 1, so the single death is the
        // godfather's.
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var match = Matches.Started(Matches.Level((200, 3), (306, 1)), seed);
            var dead = match.Battle.TonightDiedCharacterList.Single();
            Assert.IsType<Accomplice>(match.Battle.CharacterAt(dead));
        }
    }
}
