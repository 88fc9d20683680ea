/*
 * Marks a face-down card, then has it turned over by an inquiry, and checks that the badge lies
 * right of the card's centre both before and after the turn.
 */
using Duskvale.UI;

namespace Duskvale.Game.Tests.Match;

public class MarkBadgeTests
{
    [Fact]
    public void A_mark_stays_in_the_card_s_top_right_corner_when_the_card_turns_face_up()
    {
        using var game = new MatchHost(levelId: 1, seed: 7);
        game.ReachFirstDay();
        int seat = game.SeatOf(c => c.IsAlive && !c.IsRevealed);
        var card = game.Card(seat);
        Assert.True(card.characterView.IsNowBack());
        card.ShowFlagImage(Sprite.White);
        game.Host.Advance(0.5);
        // Both centres are read afresh at each call, so the same function measures the card before
        // and after it turns; a positive result means right of centre.
        float Offset() => HeadlessHost.CenterOf(card.FlagImage).X - HeadlessHost.CenterOf(card).X;
        Assert.True(Offset() > 0, $"the badge sits {Offset()} right of the card's centre on its back");

        game.Host.Drag(card, game.Log);
        game.AdvanceUntil(() => !card.characterView.IsNowBack());
        game.Host.Advance(1.0);
        Assert.True(Offset() > 0, $"the badge sits {Offset()} right of the card's centre on its face");
    }
}
