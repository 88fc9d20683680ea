/*
 * Lays out parsed rich text at a fixed size of 30 units per em and checks line breaking, indents,
 * alignment and line metrics. Layout builds the result with real fonts, and LineTexts turns its
 * lines back into strings so that breaks can be compared as text.
 */
using Duskvale.UI;

namespace Duskvale.UI.Tests;

public class TextLayoutTests(Fonts fonts) : IClassFixture<Fonts>
{
    private const float Em = 30;

    /// <summary>
    /// Passes the same width for both width arguments of Build. Tests that want no wrapping pass 0.
    /// </summary>
    private TextLayout Layout(string text, float width, TextAlign align = TextAlign.Start) =>
        TextLayout.Build(RichText.Parse(text), fonts.Library, Em, width, align, width);

    /// <summary>
    /// Rebuilds each line from the source range of its glyphs, so joining the lines also reveals a
    /// lost or repeated character.
    /// </summary>
    private static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstGlyph, l.GlyphCount)
            .Select(i => layout.Text.Plain.Substring(layout.Glyphs[i].Char, layout.Glyphs[i].Length)))).ToArray();

    [Fact]
    public void A_chinese_glyph_is_one_em_wide()
    {
        var layout = Layout("镇", 0);
        Assert.Equal(Em, layout.Width, 1.0f);
    }

    [Theory]
    [InlineData("一二三四，五六")]   // the comma would start line 2
    [InlineData("一二三四。五六")]
    [InlineData("一二三四）五六")]
    [InlineData("一二三四」五六")]
    [InlineData("一二三（四五六")]   // the opening bracket would end line 1
    public void Closing_punctuation_never_starts_a_line_and_opening_never_ends_one(string text)
    {
        var lines = LineTexts(Layout(text, Em * 4.5f));
        Assert.True(lines.Length >= 2);
        foreach (var line in lines.Skip(1)) Assert.False(LineBreakRules.CannotStartLine(line[0]), $"line starts with {line[0]}");
        foreach (var line in lines) Assert.False(LineBreakRules.CannotEndLine(line.TrimEnd()[^1]), $"line ends with {line[^1]}");
        Assert.Equal(text, string.Concat(lines));
    }

    [Fact]
    public void Latin_words_wrap_whole_at_spaces()
    {
        var lines = LineTexts(Layout("alpha beta gamma delta", Em * 4));
        // These look up the whole trimmed line in the array, not parts of it: "alph" alone would
        // fail, "alpha" passes.
        Assert.All(lines, l => Assert.DoesNotContain(l.Trim(), new[] { "alph", "bet", "gam" }));
        Assert.Equal("alpha beta gamma delta", string.Concat(lines).Replace("  ", " "));
        Assert.All(lines, l => Assert.Contains(l.Trim(), new[] { "alpha", "beta", "gamma", "delta", "alpha beta", "beta gamma", "gamma delta" }));
    }

    [Fact]
    public void Every_line_fits_the_width()
    {
        var layout = Layout("身份还未揭示，若你确认其嫌疑，<color=#CD8161>拖动到中央区域以对他处刑</color>", 300);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 300, $"{l.Width}"));
        Assert.True(layout.Lines.Count >= 3);
    }

    [Fact]
    public void Line_indent_applies_after_each_manual_break_while_open()
    {
        // The second break comes after the closing tag, so only the first two lines start at 2 ×
        // 30 = 60.
        var layout = Layout("<line-indent=2em>甲<br>乙</line-indent><br>丙", 0);
        Assert.Equal(3, layout.Lines.Count);
        float XOf(int line) => layout.Glyphs[layout.Lines[line].FirstGlyph].X;
        Assert.Equal(2 * Em, XOf(0), 0.5f);
        Assert.Equal(2 * Em, XOf(1), 0.5f);
        Assert.Equal(0, XOf(2), 0.5f);
    }

    [Fact]
    public void Bigger_size_makes_a_taller_line()
    {
        var plain = Layout("字", 0);
        var big = Layout("<size=150%>字</size>", 0);
        Assert.Equal(plain.Height * 1.5f, big.Height, 1f);
    }

    [Fact]
    public void Centred_lines_sit_in_the_middle_of_the_box()
    {
        var layout = Layout("二字", 300, TextAlign.Center);
        // Two glyphs take 60 of the 300 units, which leaves 120 on each side.
        Assert.Equal((300 - 2 * Em) / 2, layout.Lines[0].X, 1f);
    }

    [Fact]
    public void An_empty_text_still_has_one_line_for_the_caret()
    {
        var layout = Layout("", 200);
        Assert.Single(layout.Lines);
        Assert.Equal(0, layout.Width);
        // A caret needs a height even when there is no glyph to take it from.
        Assert.True(layout.CaretAtEnd.Height > 0);
    }
}
