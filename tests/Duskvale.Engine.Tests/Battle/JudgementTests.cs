/*
 * Checks JudgeWining on tables that are seated but not started, so each test sets the living, the
 * execution limit and the flags directly. One test covers when the evil side has won by numbers,
 * the other which victory text and achievement apply when several conditions hold at once. Both
 * read the outcome from the headless result panels, whose ShownText stays null until a result is
 * shown.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class JudgementTests
{
    /// <summary>
    /// With five alive and three evil, no execution left gives 2 × 3 &gt; 5, a defeat; one left
    /// gives 2 × 2 ≥ 4 after it, still a defeat. With six alive and one left, 2 × 2 ≥ 5 fails and
    /// play goes on.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, false)] // 2 > 2 is false: a tie is not yet a defeat
    [InlineData(3, 2, 1, true)]  // one execution left cannot save it: 2 × 1 ≥ 2
    [InlineData(4, 2, 1, false)] // 2 ≥ 3 is false
    [InlineData(3, 3, 5, true)]  // all living are evil
    [InlineData(5, 2, 0, false)]
    [InlineData(5, 3, 0, true)]
    [InlineData(7, 3, 1, false)]
    [InlineData(5, 3, 1, true)]
    [InlineData(6, 3, 1, false)]
    [InlineData(6, 3, 2, false)]
    public void Defeat_follows_the_outvoting_rule(int alive, int evil, int executionsLeft, bool ended)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, alive - evil), (ScriptedRole.EvilId, evil)));
        match.Battle.LynchLimit = executionsLeft;

        Assert.Equal(ended, match.Battle.JudgeWining());
        // The rows that do not end also prove that the defeat panel stayed untouched.
        Assert.Equal(ended, match.Presentation.Components.loseResult is HeadlessResultPanel { ShownText: not null });
    }

    /// <summary>
    /// From the first row to the fifth, conditions further down hold as well, so a changed order of
    /// checks would pick another heading. The last row meets none and expects no achievement.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true, 31, "无人生还")]
    [InlineData(false, false, true, true, true, 3, "<color=#FFD700>无瑕胜利！</color>")]
    [InlineData(false, true, true, true, true, 2, "<color=#1EB4F8>无为而治</color>")]
    [InlineData(false, true, false, true, true, 36, "<color=#1EB4F8>忘记问</color>")]
    [InlineData(false, true, false, false, true, 1, "<color=#FFD700>料敌如神！</color>")]
    [InlineData(false, true, false, false, false, null, "获胜！")]
    public void The_first_matching_victory_row_decides(bool nobodyAlive, bool aTownDied, bool noLynched,
        bool noClaimed, bool allEvilLynched, int? archievement, string heading)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var battle = match.Battle;
        // With the only evil dead the match is won; the other kills just select the row.
        Kill(match, match.Only<ScriptedEvil>().index);
        if (aTownDied || nobodyAlive) Kill(match, match.All<ScriptedTown>()[0].index);
        if (nobodyAlive) Kill(match, match.All<ScriptedTown>()[1].index);
        (battle.IsNoLynched, battle.IsNoClaimed, battle.IsAllEvilLynched) = (noLynched, noClaimed, allEvilLynched);

        Assert.True(battle.JudgeWining());

        Assert.Equal(archievement is { } id ? [id] : [], match.Root.CompletedArchievements);
        Assert.Contains(heading, match.Presentation.LogTexts);
        Assert.NotNull(((HeadlessResultPanel)match.Presentation.Components.winingResult).ShownText);
    }

    private static void Kill(HeadlessMatch match, int seat)
    {
        // The flag and the list of the living are separate records, so both must change or the
        // judgement would see a half-dead character.
        match.Battle.CharacterAt(seat).IsAlive = false;
        match.Battle.AliveCharacterList.Remove(seat);
    }
}
