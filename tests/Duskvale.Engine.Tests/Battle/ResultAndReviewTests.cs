/*
 * Plays a tiny headless match to its end and checks what that end leaves behind: progress
 * counters, achievements, the result panel, the review and the way out. Most tests start from
 * AtExecution, which starts a match and skips once, after which Execute is accepted. Execute,
 * Inquire, Skip and Review return null when the move is accepted and a message when it is refused,
 * so Assert.Null confirms a move. A review is refused while the match is running and again once it
 * is open.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class ResultAndReviewTests
{
    /// <summary>Three Town seats and a godfather; night 1 costs one Town seat.</summary>
    private static HeadlessMatch AtExecution(ulong seed = 1)
    {
        var match = Matches.Started(Matches.Level((12, 3), (200, 1)), seed);
        match.Skip();
        return match;
    }

    [Fact]
    public void A_victory_records_the_win_and_the_streak()
    {
        var match = AtExecution();
        Assert.Null(match.Execute(match.Only<BasicMafia>().index));

        Assert.True(match.Battle.IsGameOver);
        // A save count of 1 means that the play, the win and the streak went out in a single save.
        Assert.Equal((1, 1, 1, 1), (match.Progress.Plays(7), match.Progress.Wins(7), match.Progress.Streak(7), match.Progress.SaveCount));
        Assert.Equal(1, match.Root.ArchievementValues[32]);
        Assert.Single(match.Root.CompletedLevels);
        Assert.Equal(1, match.Root.ChapterRefreshCount);
        Assert.Equal([36], match.Root.CompletedArchievements); // won without a single inquiry
        Assert.Equal("sucess", match.Presentation.Transcript.Last(e => e.What == Engine.Battle.Headless.TranscriptEntry.Kind.Sound).Text);
    }

    [Fact]
    public void A_defeat_records_the_loss_and_stops_the_match()
    {
        var match = AtExecution();
        var town = match.Battle.GetLivingCharacters().First(character => !character.IsRealEvil());

        // Two Town seats and the godfather are alive here, so hanging one leaves a single Town
        // seat against him and the match ends within this call.
        Assert.Null(match.Execute(town.index));

        Assert.True(match.Battle.IsGameOver);
        Assert.Equal((1, 0), (match.Progress.Plays(7), match.Progress.Wins(7)));
        Assert.Equal(BattleManager.DefeatResultText, ((HeadlessResultPanel)match.Presentation.Components.loseResult).ShownText);
        Assert.Equal(["失败", "邪恶的人数占据了多数，你因此失败"], match.Presentation.LogTexts.TakeLast(2));
        Assert.Equal("对局已经结束。", match.Skip());
        Assert.False(match.Battle.IsOkToDrag());
    }

    [Fact]
    public void Streaks_fire_their_achievements_cumulatively()
    {
        var match = AtExecution();
        // The streak is passed in directly and the match is left unfinished, so no achievement of
        // a won game joins the list.
        match.Battle.WiningArchievement(20);
        Assert.Equal([22, 23], match.Root.CompletedArchievements);
    }

    [Fact]
    public void The_review_shows_every_true_role_and_every_hidden_note()
    {
        var match = AtExecution();
        var godfather = match.Only<BasicMafia>();
        Assert.Equal("对局还没有结束，不能复盘。", match.Review());
        Assert.Null(match.Execute(godfather.index));
        // ToList fixes this list before the review, which reveals every seat; a lazy query read
        // afterwards would come out empty.
        var unrevealed = match.Battle.GetLivingCharacters().Where(character => !character.IsRevealed).ToList();

        Assert.Null(match.Review());

        Assert.Equal(BattleManager.GamePhase.Review, match.Battle.nowPhase);
        Assert.All(match.Battle.CharacterList, character => Assert.True(character.IsRevealed));
        // Assert.All passes on an empty list, so this keeps the next check from proving nothing.
        Assert.NotEmpty(unrevealed);
        Assert.All(unrevealed, character => Assert.EndsWith(BasicCharacter.NeverRevealedNote, character.GetClaim()));
        // The wording is in the past tense because he was hanged; a living godfather gets the
        // present tense, as the next test shows.
        Assert.StartsWith("描述200。<br>他曾经是黑手党的<b><color=#FF5536>教父</color></b>，在夜间杀人。", godfather.GetClaim());
        Assert.Contains("<br>他伪装的角色是：<b>角色12</b>", godfather.GetClaim());
        Assert.Equal("复盘阶段 点击以结束复盘", match.Presentation.BarText);
        Assert.Equal("已经在复盘阶段了。", match.Review());
    }

    [Fact]
    public void A_revealed_living_liar_shows_its_own_notes_in_the_review()
    {
        var match = Matches.Started(Matches.Level((12, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        Assert.Null(match.Inquire(godfather.index));
        match.Skip();
        Assert.Null(match.Execute(match.Battle.GetLivingCharacters().First(character => !character.IsRealEvil()).index));
        // Until the review, GetData answers with the disguise's record, role 12, although the
        // seat's real role is 200.
        Assert.Equal("角色12", godfather.GetData().profs);

        Assert.Null(match.Review());

        Assert.True(godfather.IsAlive);
        Assert.StartsWith("描述200。<br>他是黑手党的<b><color=#FF5536>教父</color></b>，在夜间杀人。", godfather.GetClaim());
    }

    [Fact]
    public void Leaving_returns_to_the_levels_and_closes_the_match()
    {
        var match = AtExecution();
        match.Battle.ExitBattle();
        match.Battle.RestartBattle();

        // The two calls together open the level list once and close the battle once, and the
        // restart request carries the very same level object.
        Assert.Equal((1, 1), (match.Root.OpenLevelCount, match.Root.CloseBattleCount));
        Assert.Same(match.Battle.levelData, match.Root.RestartRequests.Single());
    }
}
