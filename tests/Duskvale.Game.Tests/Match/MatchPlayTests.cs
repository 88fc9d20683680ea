/*
 * Plays level 1 on the headless host the way a player would, by dragging cards onto the log and
 * clicking panels, and checks the battle's state against what the screen shows. One test goes from
 * the first night to the review; the others cover a declined execution, the timing of the night,
 * and leaving and replaying a level. Animations need game time, so most actions are followed by an
 * advance or by a wait until the board is idle. PlayUntilTheDay is the shortcut through the first
 * night and also serves other tests.
 */
using Duskvale.Engine.Battle;
using Duskvale.Game.Match;
using Microsoft.Xna.Framework;
using Phase = Duskvale.Engine.Battle.BattleManager.GamePhase;

namespace Duskvale.Game.Tests.Match;

public class MatchPlayTests
{
    /// <summary>
    /// A point away from any button the tests use; a tap here closes the claim panel.
    /// </summary>
    private static readonly Vector2 AnywhereOnThePanel = new(540, 200);

    [Fact]
    public void A_whole_match_plays_through_pointer_events_from_the_first_night_to_the_review()
    {
        using var match = new MatchHost(levelId: 1, seed: 7);
        // Night 1, then its dead are shown one by one until the day starts.
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Lastwill);
        Assert.Equal(5, match.Screen.characterManager.characterList.Count);
        while (match.Battle.nowPhase == Phase.Lastwill)
        {
            match.AdvanceUntil(() => match.Screen.deathRevealController.IsClosable || match.Battle.nowPhase != Phase.Lastwill);
            // The phase may have ended during the wait, and then the close button must not be
            // clicked any more.
            if (match.Battle.nowPhase != Phase.Lastwill) break;
            match.Host.Click(match.Screen.deathRevealController.closeButton);
        }
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Claim && match.BoardIsIdle && !match.Screen.deathRevealController.ActiveSelf);
        // The day counter already reads 2 on the first day with inquiries, since night 1 belongs
        // to day 1; the log line must show the same number.
        Assert.Equal(2, match.Battle.Day);
        Assert.Contains(match.LogText, line => line.Contains("第<color=#FFFFFF><size=125%><b>2</b></size></color>天"));

        // Inquire of a living Town card by dropping it on the log, then tap the panel away.
        int honest = match.SeatOf(c => c.IsAlive && !c.IsRealEvil());
        // The drop itself makes the inquiry, with no confirmation: it is counted, the character is
        // revealed, and the card turns while the claim panel opens.
        match.Host.Drag(match.Card(honest), match.Log);
        match.Host.Advance(1.0);
        Assert.Equal(1, match.Battle.TodayClaimedCount);
        Assert.True(match.Battle.CharacterAt(honest).IsRevealed);
        Assert.Contains(match.LogText, line => line.StartsWith($"{honest}号被问询，他自称是"));
        Assert.False(match.Card(honest).characterView.IsBackShowing);
        match.Tap(AnywhereOnThePanel);
        match.AdvanceUntil(() => !match.Screen.claimController.ActiveSelf && match.BoardIsIdle);
        Assert.Equal(Phase.Claim, match.Battle.nowPhase);

        // An inquired card cannot be dragged again today: it flies home and nothing is counted.
        match.Host.Drag(match.Card(honest), match.Log);
        match.Host.Advance(1.0);
        Assert.Equal(1, match.Battle.TodayClaimedCount);
        Assert.False(match.Screen.claimController.ActiveSelf);

        // Skip the rest of the inquiries through the phase bar and its question.
        match.Host.Click(match.Screen.stateBarController);
        match.Host.Advance(0.5);
        Assert.True(match.Screen.skipController.ActiveSelf);
        match.Host.Click(match.Screen.skipController.confirmButton);
        Assert.Equal(Phase.Lynch, match.Battle.nowPhase);
        match.AdvanceUntil(() => !match.Screen.skipController.ActiveSelf && match.BoardIsIdle);

        // Execute the Mafia: drop it on the log, confirm, and watch it die.
        int evil = match.SeatOf(c => c.IsRealEvil());
        match.Host.Drag(match.Card(evil), match.Log);
        match.Host.Advance(1.5);
        Assert.True(match.Screen.lynchController.ActiveSelf);
        // Unlike an inquiry, dropping a card here only opens a question; nothing is counted until
        // it is confirmed.
        Assert.Equal(0, match.Battle.TodayLynchCount);
        match.Host.Click(match.Screen.lynchController.confirmButton);
        // The count and the death are there right after the click, while the result panel comes
        // later and has to be waited for.
        Assert.Equal(1, match.Battle.TodayLynchCount);
        Assert.False(match.Battle.CharacterAt(evil).IsAlive);
        match.AdvanceUntil(() => match.Screen.winingResult.ActiveSelf);
        Assert.True(match.Battle.IsGameOver);
        Assert.Contains("correct", match.Sounds);
        Assert.Contains(match.LogText, line => line.StartsWith($"{evil}号被处刑，他的真实角色是<b>"));
        Assert.True(match.Card(evil).characterView.DeathImage.ActiveSelf);

        // The review turns every card to its true role.
        match.Host.Advance(1.0);
        match.Host.Click(match.Screen.winingResult.reviewButton);
        Assert.Equal(Phase.Review, match.Battle.nowPhase);
        // This gives all the cards time to finish turning before they are checked.
        match.Host.Advance(3.0);
        foreach (var card in match.Screen.characterManager.characterList)
        {
            Assert.False(card.characterView.IsBackShowing);
            // Compares by reference with the character's own data, so a card still showing a
            // claimed role would fail.
            Assert.Same(card.GetCharacter().characterData, card.characterView.data);
            Assert.True(card.GetCharacter().IsRevealed);
        }
    }

    [Fact]
    public void Declining_an_execution_counts_nothing_and_the_card_can_be_dragged_again()
    {
        using var match = new MatchHost(levelId: 1, seed: 7);
        PlayUntilTheDay(match);
        // Ends the inquiries directly on the battle, without the phase bar's question, as that
        // path is tested above.
        match.Battle.SkipNowPhase();
        match.AdvanceUntil(() => match.BoardIsIdle);
        int seat = match.SeatOf(c => c.IsAlive);

        match.Host.Drag(match.Card(seat), match.Log);
        match.Host.Advance(1.5);
        match.Host.Click(match.Screen.lynchController.declinedButton);
        match.AdvanceUntil(() => !match.Screen.lynchController.ActiveSelf && match.BoardIsIdle);
        Assert.Equal(0, match.Battle.TodayLynchCount);
        Assert.True(match.Battle.CharacterAt(seat).IsAlive);

        match.Host.Drag(match.Card(seat), match.Log);
        match.Host.Advance(1.5);
        // The question opens a second time, so declining left neither the card nor the panel
        // stuck.
        Assert.True(match.Screen.lynchController.ActiveSelf);
    }

    [Fact]
    public void The_night_resolves_once_at_0_8_s_and_announces_at_1_8_s()
    {
        using var match = new MatchHost(levelId: 1, seed: 7);
        int resolved = 0;
        // Subscribed before the night begins, so a second resolution at any time would push the
        // count to 2.
        match.Battle.AbilityEnd += () => resolved++;
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.night);

        // The advances add up to 0.78, 0.81, 1.75 and 1.85 s since the night was first seen, so
        // each pair closes in on one moment: 0.8 s for the resolution and 1.8 s for the
        // announcement.
        match.Host.Advance(0.78);
        Assert.Equal(0, resolved);
        match.Host.Advance(0.03);
        Assert.Equal(1, resolved);
        match.Host.Advance(0.94);
        Assert.False(match.Screen.deathRevealController.ActiveSelf);
        match.Host.Advance(0.1);
        Assert.True(match.Screen.deathRevealController.ActiveSelf);
        Assert.Equal(1, resolved);
        // Any one of the four night sounds will do, so the test does not depend on which was
        // picked.
        Assert.Contains(match.Sounds, name => name is "night1" or "night2" or "night3" or "night4");
    }

    [Fact]
    public void Leaving_the_match_returns_to_the_level_page_which_plays_the_level_again()
    {
        using var match = new MatchHost(levelId: 1, seed: 7);
        PlayUntilTheDay(match);
        var first = match.Screen;
        Assert.False(match.Root.mainPageController.ActiveSelf);
        first.battleManager.ExitBattle();
        // Leaving takes a moment; after it the battle is gone and the main page is back.
        match.Host.Advance(0.6);
        Assert.Null(match.Root.battleManager);
        Assert.True(match.Root.mainPageController.ActiveSelf);

        var chapters = match.Root.mainPageController.chapterPageController;
        match.Host.Click(chapters.chapterList[0]);
        match.Host.Advance(0.6);
        match.Host.Click(chapters.FindButton(1)!);
        Assert.NotNull(match.Root.battleManager);
        // The replay has a screen of its own, so nothing of the match that was left is reused.
        Assert.NotSame(first, match.Root.matchScreen);
        Assert.False(match.Root.mainPageController.ActiveSelf);
    }

    /// <summary>
    /// Closes the death reveals by calling OnClose instead of clicking. It needs a night that leads
    /// to the death reveals, since the first wait fails if that phase does not come. It returns
    /// once inquiries can start, with the cards idle and no reveal open.
    /// </summary>
    internal static void PlayUntilTheDay(MatchHost match)
    {
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Lastwill);
        while (match.Battle.nowPhase == Phase.Lastwill)
        {
            match.AdvanceUntil(() => match.Screen.deathRevealController.IsClosable || match.Battle.nowPhase != Phase.Lastwill);
            // The phase is checked again because the wait also ends when it changes; the loop
            // condition then ends the loop.
            if (match.Battle.nowPhase == Phase.Lastwill) match.Screen.deathRevealController.OnClose();
        }
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.Claim && match.BoardIsIdle && !match.Screen.deathRevealController.ActiveSelf);
    }
}
