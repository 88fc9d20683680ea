/*
 * Checks that executing a godfather costs the next day one inquiry for each living agitator, and
 * that executing another member costs none. The tests work out the normal allowance on day 2, then
 * execute, which runs night 2 at once, and compare with ClaimLimit on day 3. Protection keeps the
 * agitators alive through the nights.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class AgitatorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_living_agitator_costs_one_inquiry_the_day_after_the_godfather_s_execution(int agitators)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 5), (200, 1), (209, agitators)));
        var godfather = match.MakeGodfather<BasicMafia>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.Start();
        // Must be taken before the execution, because afterwards ClaimLimit already belongs to day
        // 3. Unused inquiries carry over, with a minimum of 3.
        int defaultOfDay3 = InquiriesOfTheNextDay(match);
        match.Skip();

        Assert.Null(match.Execute(godfather.index));

        Assert.Equal(3, match.Battle.Day);
        Assert.Equal(defaultOfDay3 - agitators, match.Battle.ClaimLimit);
        foreach (var agitator in match.All<Agitator>())
        {
            Assert.True(agitator.HasBossEverLynched);
            Assert.Contains("<br>第3天，因昨天教父被处刑，减少了一次问询次数。", agitator.RealDraft);
        }
        // One line is logged per agitator, with the count falling each time. From a normal 5, two
        // agitators would log 4 and then 3.
        for (int left = defaultOfDay3 - 1; left >= defaultOfDay3 - agitators; left--)
            Assert.Contains("由于你在昨天处刑了<color=#FF5536>教父</color>，角色209使你减少了一次问询次数，"
                + $"<color=#FF5536>今天还有{left}次问询次数</color>。", match.Presentation.LogTexts);
    }

    [Fact]
    public void Executing_a_member_who_never_was_godfather_costs_nothing()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 5), (200, 1), (209, 1)));
        // The agitator itself leads here, so the member left for execution is the one of role 200,
        // who never held the post.
        match.MakeGodfather<Agitator>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.Start();
        int defaultOfDay3 = InquiriesOfTheNextDay(match);
        match.Skip();

        Assert.Null(match.Execute(match.All<BasicMafia>().Single(member => !member.IsBoss).index));

        Assert.Equal(defaultOfDay3, match.Battle.ClaimLimit);
        Assert.DoesNotContain("减少了一次问询次数", match.Only<Agitator>().RealDraft);
    }

    [Fact]
    public void Alive_after_day_6_with_no_godfather_executed_it_completes_achievement_93()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 5), (200, 1), (209, 1)));
        match.MakeGodfather<BasicMafia>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.PlayThroughNight(5);
        // Night 5 is still too early, which pins the achievement to the end of night 6.
        Assert.DoesNotContain(93, match.Root.CompletedArchievements);

        match.PlayThroughNight(6);

        Assert.Contains(93, match.Root.CompletedArchievements);
    }

    /// <summary>The inquiries the next day allows when none is used today and nothing changes them.</summary>
    private static int InquiriesOfTheNextDay(Duskvale.Engine.Battle.Headless.HeadlessMatch match) =>
        Math.Max(3, match.Battle.ClaimLimit - match.Battle.TodayClaimedCount);
}
