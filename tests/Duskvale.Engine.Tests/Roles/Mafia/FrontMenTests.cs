/*
 * Follows the front man, a Mafia role that claims its own identity, through inquiry, execution,
 * final review and long survival. The tests compare whole texts, so a changed clause, its order or
 * a missing line break makes them fail. Where a 200 is seated and made godfather, the front man is
 * an ordinary member; in the review test it is the sole Mafia and therefore does the killing
 * itself.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class FrontMenTests
{
    /// <summary>
    /// This clause closes both the will and the review text, so it is kept in one place.
    /// </summary>
    private const string Tail = "<br>他是黑手党的代理人，不屑于伪装身份。";

    [Fact]
    public void Inquired_it_shows_its_own_mafia_role_and_draws_no_disguise()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (207, 1)));
        var frontMan = match.Only<FrontMen>();

        Assert.Null(match.Inquire(frontMan.index));

        Assert.Null(frontMan.FakingCharacter);
        Assert.Equal("角色207", frontMan.GetData().profs);
        Assert.Contains($"{frontMan.index}号被问询，他自称是<b>角色207</b><br>描述207。", match.Presentation.LogTexts);
    }

    [Fact]
    public void Executed_it_leaves_its_own_will_and_costs_one_execution_the_next_day_shown_as_at_least_0()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (207, 1)));
        match.MakeGodfather<BasicMafia>();
        var frontMan = match.Only<FrontMen>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.Start();
        match.Skip();

        Assert.Null(match.Execute(frontMan.index));

        Assert.Equal("<br>他是黑手党的成员。<br><color=#FF5536><b>第2天，他死了，他被判处有罪，并被绞死。</b></color>" + Tail,
            frontMan.ClaimedText);
        // The day-2 execution has carried the game through the night into day 3. The usual limit
        // of 1 loses one there, leaving 0 executions.
        Assert.Equal(3, match.Battle.Day);
        Assert.Equal(0, match.Battle.LynchLimit);
        Assert.Contains("由于你在昨天<color=#FF5536>处死</color>了一位角色207，你在今天减少了一次处刑次数，"
            + "今天还有<color=#FF5536>0次处刑次数</color>。", match.Presentation.LogTexts);
        match.PlayThroughNight(4);
        // The reduction covers a single day: once nights 3 and 4 are played, the limit is back to
        // 1.
        Assert.Equal(1, match.Battle.LynchLimit);
    }

    [Fact]
    public void Its_review_quotes_its_true_log_after_the_godfather_head_note()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 5), (207, 1)));
        var frontMan = match.Only<FrontMen>();
        int victim = match.Battle.TonightDiedCharacterList.Single();

        match.Battle.EnterReviewPhase();

        string review = "<br>他是黑手党的<b><color=#FF5536>教父</color></b>，在夜间杀人。"
            + $"<br>第1晚，作为教父访问袭击[{victim}]号。" + BasicCharacter.NeverRevealedNote + Tail;
        // The expected order is the godfather note, the true log, the never-revealed note, then
        // the closing clause; GetClaim puts the role description in front.
        Assert.Equal(review, frontMan.ReviewDraft);
        Assert.Equal("描述207。" + review, frontMan.GetClaim());
    }

    [Fact]
    public void Alive_at_a_day_start_after_day_7_it_completes_achievement_13()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (207, 1)));
        match.MakeGodfather<BasicMafia>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        // After night 6 the game stands at day 7, which is not enough. Playing night 7 reaches day
        // 8 and completes the achievement.
        match.PlayThroughNight(6);
        Assert.DoesNotContain(13, match.Root.CompletedArchievements);

        match.PlayThroughNight(7);

        Assert.Contains(13, match.Root.CompletedArchievements);
    }
}
