/*
 * Drives a TextField through a headless host with keys, typed text, pointer presses and
 * input-method compositions, then reads back its value, caret and selection. FocusedField builds
 * the common start, leaving the caret after the typed text. Positions count UTF-16 units, and the
 * clipboard belongs to the host's root, so tests can read and fill it directly.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

/// <summary>
/// xUnit creates one Fonts instance for the class and hands it to each test, while every test
/// builds its own host from it.
/// </summary>
public class TextFieldEditingTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// The click has to precede the typing, because it is what gives the field the focus that typed
    /// text goes to.
    /// </summary>
    private (HeadlessHost Host, TextField Field) FocusedField(string text, bool multiLine = false)
    {
        var host = fonts.Host();
        var field = host.Add(new TextField("Name", multiLine) { Size = new Vector2(600, multiLine ? 300 : 80), Position2D = new Vector2(500, 500) });
        host.Step();
        host.Click(field);
        host.Type(text);
        return (host, field);
    }

    /// <summary>
    /// Row five traced: the caret starts at 4, Shift+Home selects 0..4 with the anchor at 4, and
    /// Shift+Right moves the caret to 1. That leaves 1..4 selected, so X replaces three characters
    /// and the caret ends at 2.
    /// </summary>
    public static TheoryData<UiKey[], bool, string, int> Moves => new()
    {
        // keys pressed after typing "甲乙丙丁", with or without Shift; then "X" is typed
        { new[] { UiKey.Left, UiKey.Left }, false, "甲乙X丙丁", 3 },
        { new[] { UiKey.Home }, false, "X甲乙丙丁", 1 },
        { new[] { UiKey.Home, UiKey.Right, UiKey.End }, false, "甲乙丙丁X", 5 },
        { new[] { UiKey.Left, UiKey.Left }, true, "甲乙X", 3 },            // Shift selects; typing replaces it
        { new[] { UiKey.Home, UiKey.Right }, true, "甲X", 2 },           // the anchor stays at the end
        { new[] { UiKey.Home, UiKey.Delete }, false, "X乙丙丁", 1 },
        { new[] { UiKey.Left, UiKey.Backspace }, false, "甲乙X丁", 3 },
        { new[] { UiKey.SelectAll }, false, "X", 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Keys_move_the_caret_select_and_erase(UiKey[] keys, bool shift, string expected, int caretAfter)
    {
        var (host, field) = FocusedField("甲乙丙丁");
        foreach (var key in keys) host.Key(key, shift);
        host.Type("X");
        Assert.Equal(expected, field.Value);
        Assert.Equal(caretAfter, field.CaretIndex);
    }

    [Fact]
    public void Left_with_a_selection_goes_to_its_start_and_a_surrogate_pair_stays_whole()
    {
        // The emoji takes two chars, so the text is four long and two Lefts take the caret from 4
        // to 3 and then to 1.
        var (host, field) = FocusedField("a😀b");
        host.Key(UiKey.Left);
        host.Key(UiKey.Left);
        Assert.Equal(1, field.CaretIndex);   // over the emoji's two halves at once
        host.Key(UiKey.Right, shift: true);
        Assert.Equal("😀", field.SelectedText);
        // The selection is 1..3 here. Left collapses it to 1, which puts the whole emoji after the
        // caret for the Delete below.
        host.Key(UiKey.Left);
        Assert.Equal(1, field.CaretIndex);
        host.Key(UiKey.Delete);
        Assert.Equal("ab", field.Value);
    }

    [Fact]
    public void Cut_copy_and_paste_work_on_the_selection()
    {
        var (host, field) = FocusedField("1|abc");
        // The end index is exclusive: 2..5 covers "abc" in a five-character text.
        field.Select(2, 5);
        host.Key(UiKey.Cut);
        Assert.Equal("1|", field.Value);
        Assert.Equal("abc", host.Root.Clipboard.GetText());

        host.Root.Clipboard.SetText("XYZ");
        // Only the "1" is selected, so the paste replaces it and keeps the bar; the caret lands
        // after the three pasted characters.
        field.Select(0, 1);
        host.Key(UiKey.Paste);
        Assert.Equal("XYZ|", field.Value);
        Assert.Equal(3, field.CaretIndex);

        field.Select(0, 3);
        host.Key(UiKey.Copy);
        Assert.Equal("XYZ", host.Root.Clipboard.GetText());
    }

    [Fact]
    public void Home_and_End_keep_to_the_caret_s_line_in_a_multi_line_field()
    {
        var (host, field) = FocusedField("第一行", multiLine: true);
        host.Key(UiKey.Enter);
        host.Type("第二行");
        // The second line starts at index 4, after three characters and the line break. A Home
        // that went to the start of the text would put the bracket before the first line.
        host.Key(UiKey.Home);
        host.Type("[");
        host.Key(UiKey.End);
        host.Type("]");
        Assert.Equal("第一行\n[第二行]", field.Value);
    }

    [Fact]
    public void Pressing_places_the_caret_and_dragging_or_shift_pressing_selects()
    {
        var (host, field) = FocusedField("甲乙丙丁");
        // Taken once, since the text does not change during this test and the caret positions stay
        // valid.
        var layout = field.Label.Layout!;
        // Turns a caret index into a screen point at mid-height of the caret, so Between(1) is the
        // gap after the first character.
        Vector2 Between(int index) => field.Label.ScreenTransform.Transform(new Vector2(layout.CaretAt(index).X, layout.CaretAt(index).Center.Y));
        host.Press(Between(1));
        Assert.Equal(1, field.CaretIndex);
        host.MoveTo(Between(1) + new Vector2(5, 0));
        host.MoveTo(Between(3));
        host.Release(Between(3));
        Assert.Equal("乙丙", field.SelectedText);

        // The drag left its anchor at 1, and a press with Shift keeps it, so the selection grows
        // to 1..4 instead of starting anew.
        host.Press(Between(4), shift: true);
        host.Release(Between(4));
        Assert.Equal("乙丙丁", field.SelectedText);
        host.Press(Between(0));
        host.Release(Between(0));
        Assert.Equal("", field.SelectedText);
        Assert.Equal(0, field.CaretIndex);
    }

    [Fact]
    public void A_composition_shows_at_the_caret_and_becomes_text_only_when_committed()
    {
        var (host, field) = FocusedField("侦探");
        host.Key(UiKey.Left);
        float caretBefore = field.CaretBounds.X;
        host.Compose("zhen", 4);
        Assert.Equal("侦探", field.Value);
        Assert.Equal("侦zhen探", field.Label.Content);
        Assert.True(field.CompositionLine.ActiveSelf);
        Assert.True(field.CaretBounds.X > caretBefore);   // the candidate window follows the pre-edit text
        host.Key(UiKey.Backspace);                        // the input method's own key, not the field's
        Assert.Equal("侦探", field.Value);

        // Committing replaces the pre-edit text with one real character at index 1, which is why
        // the caret ends at 2.
        host.Root.TypeText("真");
        host.Step();
        Assert.Equal("侦真探", field.Value);
        Assert.Equal("侦真探", field.Label.Content);
        Assert.False(field.CompositionLine.ActiveSelf);
        Assert.Equal(2, field.CaretIndex);
    }

    [Fact]
    public void Leaving_the_field_drops_an_unfinished_composition()
    {
        var (host, field) = FocusedField("甲");
        host.Compose("yi", 2);
        host.Root.Focus(null);
        host.Step();
        Assert.Equal("甲", field.Label.Content);
        Assert.Equal("甲", field.Value);
    }
}
