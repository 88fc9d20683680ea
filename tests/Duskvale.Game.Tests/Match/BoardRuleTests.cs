/*
 * Checks the rules of the match board: bubble texts, dragging, double taps, mark badges, card
 * turns, seat positions and flight times. The table tests call Prepare, which plays a match to its
 * first day and then forces a phase and a card state, and they read the rule before another frame
 * runs. The others drive the board with clicks and advanced frames, waiting out a tween where the
 * result depends on it.
 */
using Duskvale.Game.Match;
using Microsoft.Xna.Framework;
using Phase = Duskvale.Engine.Battle.BattleManager.GamePhase;

namespace Duskvale.Game.Tests.Match;

public class BoardRuleTests
{
    /// <summary>
    /// States that Prepare can put a card in. InquiredToday is also revealed, and Dead is left
    /// unrevealed.
    /// </summary>
    public enum Card { Unrevealed, Revealed, InquiredToday, Dead }

    /// <summary>
    /// Attribute arguments must be constants, so {claim} marks where the test inserts the
    /// character's own claim. A null expectation means that no bubble is shown.
    /// </summary>
    [Theory]
    [InlineData(Phase.Claim, Card.Unrevealed, CharacterUI.NotRevealedClaimHint)]
    [InlineData(Phase.Claim, Card.Revealed, "{claim}")]
    [InlineData(Phase.Claim, Card.InquiredToday, "{claim}" + CharacterUI.ClaimedTodayLine)]
    [InlineData(Phase.Lynch, Card.Unrevealed, CharacterUI.NotRevealedLynchHint)]
    [InlineData(Phase.Lynch, Card.Revealed, "{claim}" + CharacterUI.RevealedLynchLine)]
    [InlineData(Phase.Review, Card.Unrevealed, "{claim}")]
    [InlineData(Phase.night, Card.Revealed, null)]
    [InlineData(Phase.Lastwill, Card.Unrevealed, null)]
    [InlineData(Phase.BeforeNight, Card.Unrevealed, null)]
    [InlineData(Phase.night, Card.Dead, "{claim}")] // the dead always show their claim
    public void A_press_shows_the_bubble_text_of_the_phase(Phase phase, Card card, string? expected)
    {
        using var match = new MatchHost();
        var character = Prepare(match, phase, card);
        Assert.Equal(expected?.Replace("{claim}", character.GetClaim()), CharacterUI.PressText(match.Battle, character));
    }

    /// <summary>
    /// An inquiry blocks dragging only in the claim phase: the same card is refused there and
    /// accepted in the lynch phase.
    /// </summary>
    [Theory]
    [InlineData(Phase.Claim, Card.Unrevealed, true)]
    [InlineData(Phase.Claim, Card.InquiredToday, false)]
    [InlineData(Phase.Lynch, Card.InquiredToday, true)]
    [InlineData(Phase.Lynch, Card.Unrevealed, true)]
    [InlineData(Phase.Lynch, Card.Dead, false)]
    [InlineData(Phase.night, Card.Unrevealed, false)]
    [InlineData(Phase.Review, Card.Revealed, false)]
    public void Only_living_cards_in_a_day_phase_can_be_dragged_and_an_inquired_one_not_again_that_day(Phase phase, Card card, bool draggable)
    {
        using var match = new MatchHost();
        var character = Prepare(match, phase, card);
        Assert.Equal(draggable, match.Card(character.index).ISOkToDrag());
    }

    [Fact]
    public void A_flying_card_cannot_be_dragged()
    {
        using var match = new MatchHost();
        MatchPlayTests.PlayUntilTheDay(match);
        var card = match.Card(match.SeatOf(c => c.IsAlive));
        // The card is alive and it is day, so the drop is the one thing left that can refuse the
        // drag.
        card.DropBack();
        Assert.Equal(CharacterUI.State.Dropping, card.nowState);
        Assert.False(card.ISOkToDrag());
    }

    [Theory]
    [InlineData(0.3, true)]
    [InlineData(0.45, true)]
    [InlineData(0.6, false)]
    public void Two_taps_within_half_a_second_open_the_mark_panel(double apart, bool opens)
    {
        using var match = new MatchHost();
        MatchPlayTests.PlayUntilTheDay(match);
        var card = match.Card(match.SeatOf(c => c.IsAlive));
        match.Host.Click(card);
        // Two frames are taken off the wait to allow for the time the clicks themselves use. With
        // frames of 1/60 s, 0.45 becomes a wait of about 0.417 s.
        match.Host.Advance(apart - 2 * match.Host.FrameSeconds);
        match.Host.Click(card);
        Assert.Equal(opens, match.Screen.markController.ActiveSelf);
    }

    [Fact]
    public void A_double_tap_during_the_night_opens_nothing()
    {
        using var match = new MatchHost();
        match.AdvanceUntil(() => match.Battle.nowPhase == Phase.night && match.Screen.characterManager.characterList.Count == 5);
        var card = match.Card(1);
        // Sets the phase again right before the taps, which go straight to the handler with no
        // frame between them. The battle cannot move on, and the gap is far below the double-tap
        // limit, so only the night can refuse them.
        match.Battle.nowPhase = Phase.night;
        card.OnPointerClick(match.Host.Root.Pointer.State);
        card.OnPointerClick(match.Host.Root.Pointer.State);
        Assert.False(match.Screen.markController.ActiveSelf);
    }

    [Fact]
    public void A_chosen_mark_pins_a_badge_that_the_review_takes_off()
    {
        using var match = new MatchHost();
        MatchPlayTests.PlayUntilTheDay(match);
        var card = match.Card(match.SeatOf(c => c.IsAlive));
        match.Host.Click(card);
        match.Host.Click(card);
        // Gives the mark panel time to open before one of its choices is clicked.
        match.Host.Advance(0.4);
        match.Host.Click(match.Screen.markController.Choices[2]);
        match.Host.Advance(0.5);
        Assert.True(card.FlagImage.ActiveSelf);

        // Called directly in place of playing the match on to its review.
        match.Screen.characterManager.HideAllCharacterIcon();
        match.Host.Advance(0.5);
        Assert.False(card.FlagImage.ActiveSelf);
    }

    [Fact]
    public void A_turn_past_90_degrees_switches_the_face_exactly_once_and_the_seat_label_reads_on_both()
    {
        using var match = new MatchHost();
        // Waits for the deal to finish, so no tween of the board is still turning the card when
        // the counting starts.
        match.AdvanceUntil(() => match.Screen.characterManager.characterList.Count == 5 && match.BoardIsIdle);
        var view = match.Card(1).characterView;
        Assert.True(view.IsBackShowing);
        int fronts = 0, backs = 0;
        view.RotatedToFront += () => fronts++;
        view.RotatedToBack += () => backs++;

        // Turns from the back at 180 degrees to the front at 0, crossing 90 once. The tween takes
        // 0.4 s, so the 0.5 s advanced below covers it.
        view.DoLocalRotationTween(Vector3.Zero, 0.4f);
        match.Host.Advance(0.5);
        Assert.Equal((1, 0), (fronts, backs));
        Assert.False(view.IsBackShowing);
        Assert.True(view.front.ActiveSelf);
        Assert.False(view.CardBackImage.ActiveSelf);
        Assert.Equal("<b>1号</b>", view.Index.Content);
        // On the back the label is turned with the card, so its own rotation cancels the card's.
        view.DoLocalRotationTween(new Vector3(0, 180, 0), 0.4f);
        match.Host.Advance(0.5);
        Assert.Equal((1, 1), (fronts, backs));
        // The label's parent and the card are each turned by 180 degrees, which adds up to 360;
        // the remainder makes that equal to 0, upright to the reader.
        Assert.Equal(0, Duskvale.UI.EulerAngles.Normalize(Duskvale.UI.EulerAngles.FromQuaternion(view.Index.Parent!.LocalRotation * view.LocalRotation).Y) % 360, 1);
    }

    [Fact]
    public void Seats_fill_the_left_column_then_the_right_and_past_the_last_slot_is_the_origin()
    {
        using var match = new MatchHost();
        var layout = match.Screen.characterManager.simulatorLayout;
        Assert.Equal(16, layout.LayoutObjects.Count);
        // Seats count from 1 and a column holds eight, so seat 8 is the left column's child 7 and
        // seat 9 the right column's child 0. Seat 17 has no slot and gets the zero vector.
        Assert.Equal(layout.rightRect.Children[0].WorldPosition, layout.GetPosition(9));
        Assert.Equal(layout.leftRect.Children[7].WorldPosition, layout.GetPosition(8));
        Assert.True(layout.GetPosition(1).X < 540 && layout.GetPosition(9).X > 540);
        Assert.Equal(Vector2.Zero, layout.GetPosition(17));
    }

    /// <summary>
    /// 960 canvas units are five world units, so one world unit is 192. For 3840 that gives 20
    /// world units, a fifth is 4, and its root is 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(960, 1)]    // five world units: one second
    [InlineData(3840, 2)]
    public void Flights_last_the_root_of_a_fifth_of_their_distance_in_world_units(float canvasUnits, float seconds)
    {
        Assert.Equal(seconds, CharacterManager.FlightTime(Vector2.Zero, new Vector2(0, canvasUnits)), 3);
    }

    /// <summary>
    /// Returns the first living character after forcing the phase and its state. The match is
    /// played to the day first, because doing so moves the phase itself and would undo a value set
    /// earlier.
    /// </summary>
    private static Duskvale.Engine.Characters.BasicCharacter Prepare(MatchHost match, Phase phase, Card card)
    {
        MatchPlayTests.PlayUntilTheDay(match);
        var character = match.Battle.CharacterList.First(c => c.IsAlive);
        match.Battle.nowPhase = phase;
        character.SetRevealed(card is Card.Revealed or Card.InquiredToday);
        // The list holds seat indexes, not characters.
        if (card == Card.InquiredToday) match.Battle.TodayClaimedCharacterList.Add(character.index);
        // Done last, since the character had to be alive to be picked above.
        if (card == Card.Dead) character.IsAlive = false;
        return character;
    }
}
