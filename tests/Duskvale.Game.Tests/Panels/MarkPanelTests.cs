/*
 * Exercises the panel that pins a symbol on a card, by simulated clicks and direct calls on a
 * headless canvas. The constructor gives each test a match of the first level, the fake card of
 * seat 1 and ten symbols, then steps the host once. A test shows the panel on that card, advances
 * time, answers, and reads the outcome from the card's Badge and the panel's own state.
 */
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Panels;

public sealed class MarkPanelTests : IDisposable
{
    private readonly PanelHost panel = new();
    private readonly MarkController marks;
    private readonly PanelMatch.FakeCard card;
    /// <summary>
    /// Each element is a new object, so Assert.Same can tell which symbol was pinned although all
    /// ten are built from the same values.
    /// </summary>
    private readonly Sprite[] symbols = Enumerable.Range(0, 10).Select(_ => new Sprite(null, new Rectangle(0, 0, 64, 64))).ToArray();

    public MarkPanelTests()
    {
        var match = new PanelMatch(panel, PanelMatch.FirstLevel, seed: 1);
        card = match.Card(1);
        marks = new MarkController(panel.Canvas, panel.Sprites, panel, symbols);
        panel.Host.Step();
    }

    public void Dispose() => panel.Dispose();

    [Fact]
    public void The_panel_offers_every_catalogue_symbol_in_order()
    {
        Assert.Equal(Enumerable.Range(0, 10), marks.Choices.Select(c => c.index));
        Assert.Equal(symbols, marks.Choices.Select(c => c.Symbol.Sprite));
    }

    [Fact]
    public void Choosing_a_symbol_pins_it_on_the_card_and_closes()
    {
        marks.Show(card);
        panel.Host.Advance(0.4);
        Assert.Contains(MarkController.TipText, panel.Host.VisibleTexts);

        panel.Host.Click(marks.Choices[3]);
        Assert.Same(symbols[3], card.Badge);
        Assert.False(marks.IsClickable);
        Assert.Contains("back", panel.Sounds);

        panel.Host.Advance(0.4);
        Assert.False(marks.ActiveSelf);
        Assert.Null(marks.nowMarkCharacterUI);
    }

    [Fact]
    public void A_tap_beside_the_symbols_takes_the_mark_off()
    {
        card.ShowFlagImage(symbols[5]);
        marks.Show(card);
        panel.Host.Advance(0.4);

        ClickAt(new Vector2(540, 300));
        Assert.Null(card.Badge);
        panel.Host.Advance(0.4);
        Assert.False(marks.ActiveSelf);
    }

    [Fact]
    public void Each_opening_takes_one_answer()
    {
        marks.Show(card);
        panel.Host.Advance(0.4);
        // The first answer wins: 2 pins symbols[2], and neither the later 7 nor the tap beside the
        // symbols may change the badge.
        marks.MarkCharacter(2);
        marks.MarkCharacter(7);
        ClickAt(new Vector2(540, 300));

        Assert.Same(symbols[2], card.Badge);
    }

    private void ClickAt(Vector2 at)
    {
        panel.Host.Press(at);
        panel.Host.Step();
        panel.Host.Release(at);
        panel.Host.Step();
    }
}
