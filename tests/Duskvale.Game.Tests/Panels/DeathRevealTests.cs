/*
 * Tests how the deaths of a night are shown to the player, one card at a time, before the day
 * starts. A match is brought to dawn by a real night, by naming the dead, or by calling the panel
 * directly, and the host's clock then runs the card's flight, turn, stamp and bubble. Closing the
 * panel moves on to the next victim, or to the claim phase when none is left. It can be closed
 * only once the current card has landed, and the cards here record their moves so that the tests
 * can read them.
 */
using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Panels;

public sealed class DeathRevealTests : IDisposable
{
    private readonly PanelHost panel = new();

    public void Dispose() => panel.Dispose();

    /// <summary>
    /// Plays a real first night, with a seed looked up so that exactly one character dies in it.
    /// Half a second is enough for the whole presentation, so the panel can be closed on return.
    /// </summary>
    private PanelMatch MatchAfterNightOne()
    {
        var level = PanelMatch.FirstLevel;
        var match = new PanelMatch(panel, level, PanelMatch.SeedWithNightDeaths(level, 1));
        panel.Host.Step();
        match.StartNightOne();
        panel.Host.Advance(0.5);
        return match;
    }

    /// <summary>
    /// Names seats 2 and 4 as dead instead of searching for a night that kills two. On return the
    /// first of them is presented and the second is waiting.
    /// </summary>
    private PanelMatch DawnWithTwoDead()
    {
        var match = new PanelMatch(panel, PanelMatch.FirstLevel, seed: 2);
        panel.Host.Step();
        match.DawnWithDead(2, 4);
        panel.Host.Advance(0.5);
        return match;
    }

    [Fact]
    public void A_night_death_is_presented_turned_stamped_and_logged_then_the_day_starts()
    {
        var match = MatchAfterNightOne();
        int seat = match.Battle.TonightDiedCharacterList[0];
        var card = match.Card(seat);
        var victim = match.Battle.CharacterAt(seat);

        Assert.True(match.DeathPanel.ActiveSelf);
        Assert.Equal(1f, match.DeathPanel.Alpha);
        Assert.Equal(BattleManager.GamePhase.Lastwill, match.Battle.nowPhase);
        // The card goes to the middle of the 1080 by 1920 screen, raised by 320, which is its
        // place on days before the seventh.
        Assert.Equal(new Vector2(540, 960 - 320), card.PresentedAt);
        Assert.True(card.ShowsRealRole);
        // The victim was face down, so a single turn to zero rotation brings up its face.
        Assert.Equal(new[] { Vector3.Zero }, card.Turns);
        Assert.NotNull(card.DeathStamp);
        Assert.True(card.Shaken);
        Assert.True(victim.IsRevealed);
        // The bubble repeats the victim's claim, while the log gets the death information, so the
        // two texts are checked against different sources.
        Assert.Equal(victim.GetClaim(), match.DeathPanel.tip.ReminderText);
        Assert.Equal(victim.GetDeathInfo(), match.Log.Entries[^1].text.Content);
        Assert.Equal($"死亡公布阶段 1/1", match.Headless.BarText);
        Assert.Contains("BookFlip", panel.Sounds);
        Assert.Contains("death", panel.Sounds);

        panel.Host.Click(match.DeathPanel.closeButton);
        panel.Host.Advance(0.5);

        // Closing sends the card back once, and with nobody left to show the match goes on to the
        // claims of day 2.
        Assert.Equal(1, card.DropBacks);
        Assert.False(match.DeathPanel.ActiveSelf);
        Assert.Null(match.DeathPanel.nowRevealCharacterUI);
        Assert.Equal(BattleManager.GamePhase.Claim, match.Battle.nowPhase);
        Assert.Equal(2, match.Battle.Day);
    }

    [Fact]
    public void Two_deaths_in_one_night_are_shown_one_after_the_other_in_the_same_panel()
    {
        var match = DawnWithTwoDead();
        // ToList takes a copy, so the order stays fixed here whatever the match does with its own
        // list.
        var died = match.Battle.TonightDiedCharacterList.ToList();
        Assert.Same(match.Card(died[0]), match.DeathPanel.nowRevealCharacterUI);
        Assert.Equal("死亡公布阶段 1/2", match.Headless.BarText);

        panel.Host.Click(match.DeathPanel.closeButton);
        panel.Host.Advance(0.5);

        // Between two victims the panel stays open at full alpha and the phase does not move; only
        // the card and the count in the bar change.
        Assert.True(match.DeathPanel.ActiveSelf);
        Assert.Equal(1f, match.DeathPanel.Alpha);
        Assert.Same(match.Card(died[1]), match.DeathPanel.nowRevealCharacterUI);
        Assert.Equal("死亡公布阶段 2/2", match.Headless.BarText);
        Assert.Equal(BattleManager.GamePhase.Lastwill, match.Battle.nowPhase);

        panel.Host.Click(match.DeathPanel.closeButton);
        panel.Host.Advance(0.5);
        Assert.False(match.DeathPanel.ActiveSelf);
        Assert.Equal(BattleManager.GamePhase.Claim, match.Battle.nowPhase);
    }

    [Fact]
    public void A_second_tap_on_close_while_the_next_card_flies_in_does_not_skip_it()
    {
        var match = DawnWithTwoDead();
        var second = match.Card(match.Battle.TonightDiedCharacterList[1]);
        // The second card is kept in the air until Land is called, which stretches the moment in
        // which a hasty tap could do harm.
        second.HoldsFlight = true;

        panel.Host.Click(match.DeathPanel.closeButton);
        // This tap falls while the second card is still flying. If it counted, the card would be
        // skipped and the phase would move to Claim.
        panel.Host.Click(match.DeathPanel.closeButton);
        panel.Host.Advance(0.5);
        Assert.Same(second, match.DeathPanel.nowRevealCharacterUI);
        Assert.False(match.DeathPanel.IsClosable);
        Assert.Equal(BattleManager.GamePhase.Lastwill, match.Battle.nowPhase);

        // Landing is what makes the panel closable again, not the time that has passed.
        second.Land();
        Assert.True(match.DeathPanel.IsClosable);
    }

    [Fact]
    public void A_peaceful_night_is_announced_and_logged_then_the_day_starts()
    {
        var match = new PanelMatch(panel, PanelMatch.FirstLevel, seed: 1);
        panel.Host.Step();
        // The announcement is called directly, without playing a night. Its bubble is delayed: not
        // there after 0.1 s, but there by 0.4 s.
        match.DeathPanel.RevealNoDeath();
        panel.Host.Advance(0.1);
        Assert.False(match.DeathPanel.tip.IsShowing());

        panel.Host.Advance(0.3);
        Assert.True(match.DeathPanel.tip.IsShowing());
        Assert.Equal(PanelRules.NoDeathText, match.DeathPanel.tip.ReminderText);
        Assert.Equal("今夜没有人死亡，是平安夜。", match.Log.Entries[^1].text.Content);
        Assert.Contains("bubble", panel.Sounds);

        panel.Host.Click(match.DeathPanel.closeButton);
        panel.Host.Advance(0.5);
        Assert.False(match.DeathPanel.ActiveSelf);
        // A night without deaths leads to the same phase as one with deaths, so the match cannot
        // stall on it.
        Assert.Equal(BattleManager.GamePhase.Claim, match.Battle.nowPhase);
    }

    [Theory]
    [InlineData(true, true)]   // a revealed liar flips away and back
    [InlineData(true, false)]  // an honest revealed victim is stamped as it is
    [InlineData(false, true)]  // a face-down card turns up
    [InlineData(false, false)]
    public void The_card_turns_by_what_the_player_already_saw(bool revealed, bool liar)
    {
        var match = new PanelMatch(panel, PanelMatch.FirstLevel, seed: 3);
        panel.Host.Step();
        // A liar is a character with a FakingCharacter. First throws if nobody fits, so seed 3 has
        // to deal at least one liar and one honest character.
        var victim = match.Battle.CharacterList.First(c => (c.FakingCharacter is not null) == liar);
        victim.IsRevealed = revealed;
        match.DeathPanel.RevealCharacterDeath(victim.index);
        panel.Host.Advance(0.3);

        var card = match.Card(victim.index);
        // A revealed liar shows the false role, so the card turns to 180 degrees and on to 360,
        // with the real role up at the end. An honest revealed card already shows the truth and
        // does not turn. A face-down card turns up once, liar or not.
        Vector3[] expected = (revealed, liar) switch
        {
            (true, true) => new[] { new Vector3(0, 180, 0), new Vector3(0, 360, 0) },
            (true, false) => Array.Empty<Vector3>(),
            _ => new[] { Vector3.Zero },
        };
        Assert.Equal(expected, card.Turns);
        // False is expected only for the revealed honest victim: its face is already right, so the
        // card is never told to switch to the real role.
        Assert.Equal(revealed && !liar ? false : true, card.ShowsRealRole);
        Assert.NotNull(card.DeathStamp);
        Assert.True(match.DeathPanel.IsClosable);
    }

    /// <summary>
    /// The card's height is 960 - 320 = 640 up to day 6 and 960 - 480 = 480 from day 7. The bubble
    /// rises by the same difference, 160, so its distance from the card stays the same.
    /// </summary>
    [Theory]
    [InlineData(6, 320, 0)]
    [InlineData(7, 480, 160)]
    public void From_day_seven_the_card_and_its_bubble_sit_higher(int day, float raise, float tipRaise)
    {
        var match = new PanelMatch(panel, PanelMatch.FirstLevel, seed: 1);
        Assert.Equal(new Vector2(540, 960 - raise), match.DeathPanel.SpotFor(day));
        Assert.Equal(match.DeathPanel.TipHome(raised: false) - new Vector2(0, tipRaise), match.DeathPanel.TipHome(raised: day >= DeathRevealController.LateDay));
    }
}
