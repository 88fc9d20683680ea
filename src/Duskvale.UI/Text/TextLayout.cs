/*
 * Places the characters of a RichText on lines and draws them at the scale the renderer asks for.
 * Build runs its steps in a fixed order: Measure fills the per-character arrays, BreakLines turns
 * them into glyphs, carets and lines, and Align sets the total size and shifts the lines. Glyph
 * and caret positions are relative to their line, so drawing and caret lookups add the line's X.
 * After Build the placement stays as it is; Draw only replaces the fonts held for the current
 * render scale.
 */
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// Rich text broken into lines at a width. Built once per change of text or width; drawing it
/// allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<PlacedGlyph> glyphs = new();
    private readonly List<TextLine> lines = new();
    private readonly RichText text;
    private readonly FontLibrary fonts;
    /// <summary>
    /// Indexed by style, in the order of text.Styles, as drawFonts is.
    /// </summary>
    private readonly float[] lineHeights;
    /// <summary>
    /// Indexed by plain-text position; line breaks and the second half of a surrogate pair stay at
    /// 0.
    /// </summary>
    private readonly float[] advances;
    private readonly int[] styleOfChar;
    private readonly bool[] indentBeforeChar;
    /// <summary>
    /// One entry longer than the text, for the caret after the last character.
    /// </summary>
    private readonly float[] caretX;
    private readonly int[] caretLine;
    private readonly float emSize;
    private readonly DynamicSpriteFont?[] drawFonts;
    private float drawFontScale;
    private readonly bool hasBold;

    private TextLayout(RichText text, FontLibrary fonts, float emSize)
    {
        this.text = text;
        this.fonts = fonts;
        this.emSize = emSize;
        lineHeights = text.Styles.Select(s => fonts.LineHeight(emSize * s.SizeScale)).ToArray();
        drawFonts = new DynamicSpriteFont?[text.Styles.Count];
        advances = new float[text.Plain.Length];
        styleOfChar = new int[text.Plain.Length];
        indentBeforeChar = new bool[text.Plain.Length];
        caretX = new float[text.Plain.Length + 1];
        caretLine = new int[text.Plain.Length + 1];
        hasBold = text.Styles.Any(s => s.Bold);
    }

    public RichText Text => text;
    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public IReadOnlyList<TextLine> Lines => lines;
    public float Width { get; private set; }
    public float Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="emSize"/>. A wrap width of 0 or less never wraps;
    /// lines align inside <paramref name="alignWidth"/>, or inside the widest line when it is 0.
    /// </summary>
    public static TextLayout Build(RichText text, FontLibrary fonts, float emSize, float wrapWidth, TextAlign align = TextAlign.Start,
        float alignWidth = 0f, float lineSpacing = 1f)
    {
        var layout = new TextLayout(text, fonts, emSize);
        layout.Measure();
        layout.BreakLines(wrapWidth, lineSpacing);
        layout.Align(alignWidth, align);
        return layout;
    }

    /// <summary>Where a caret after the last character goes: top-left of the caret and its height.</summary>
    public RectF CaretAtEnd
    {
        get
        {
            var last = lines[^1];
            return new RectF(last.X + last.Advance, last.Top, 2f, last.Height);
        }
    }

    /// <summary>Where a caret before the character at <paramref name="charIndex"/> of the plain text goes; the length means the end.</summary>
    public RectF CaretAt(int charIndex)
    {
        int i = Math.Clamp(charIndex, 0, caretX.Length - 1);
        var line = lines[caretLine[i]];
        return new RectF(line.X + caretX[i], line.Top, 2f, line.Height);
    }

    /// <summary>The caret place (a plain-text index, 0 to the length) nearest a point in the layout's frame.</summary>
    public int CaretIndexAt(Vector2 point)
    {
        // A point above the first line counts as on it, and one below the last line as on the
        // last.
        int line = 0;
        while (line + 1 < lines.Count && lines[line + 1].Top <= point.Y) line++;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < caretX.Length; i++)
        {
            if (caretLine[i] != line) continue;
            float distance = MathF.Abs(lines[line].X + caretX[i] - point.X);
            // On a tie the lower index wins, so of the two equal places of a surrogate pair the
            // first is returned, not the one inside the pair.
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
        }
        return best;
    }

    /// <summary>
    /// Draws the glyphs, regular face first and bold second: each face has its own atlas texture,
    /// so this keeps a block of mixed text to two batches.
    /// </summary>
    public void Draw(IFontStashRenderer2 renderer, Vector2 origin, Color baseColor, float alpha, float renderScale)
    {
        UseDrawScale(renderScale);
        DrawFace(renderer, bold: false, origin, baseColor, alpha, renderScale);
        if (hasBold) DrawFace(renderer, bold: true, origin, baseColor, alpha, renderScale);
    }

    private void DrawFace(IFontStashRenderer2 renderer, bool bold, Vector2 origin, Color baseColor, float alpha, float renderScale)
    {
        // Undoes the enlargement made in UseDrawScale: at render scale 2, a line height of 30 uses
        // a 60-pixel font drawn at 0.5, so the layout's measurements still hold.
        var scale = new Vector2(1f / renderScale);
        string plain = text.Plain;
        foreach (var line in lines)
        {
            for (int i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                var glyph = glyphs[i];
                var style = text.Styles[glyph.Style];
                if (style.Bold != bold || char.IsWhiteSpace(plain[glyph.Char])) continue;
                var color = ColorOf(style, baseColor, alpha);
                if (color.A == 0) continue;
                // Styles of different size share the line's baseline. With an ascent share of 0.8
                // and line heights of 60 and 30, the baseline is at 48 and the smaller text starts
                // at 48 - 24 = 24.
                float top = line.Baseline - lineHeights[glyph.Style] * fonts.AscentPerLineHeight;
                var at = new Vector2(origin.X + line.X + glyph.X, origin.Y + top);
                drawFonts[glyph.Style]!.DrawText(renderer, new StringSegment(plain, glyph.Char, glyph.Length), at, color, scale: scale);
            }
        }
    }

    private static Color ColorOf(in TextStyle style, Color baseColor, float alpha)
    {
        var rgb = style.Color ?? baseColor;
        // A style's colour replaces the base colour, but the base alpha still fades it. The result
        // is premultiplied, as BlendState.AlphaBlend expects: pure red with style alpha 128, an
        // opaque base and alpha 0.5 gives a = 0.251 and a red of 0.251.
        float a = baseColor.A / 255f * (style.Color?.A ?? 255) / 255f * alpha;
        return new Color(rgb.R * a / 255f, rgb.G * a / 255f, rgb.B * a / 255f, a);
    }

    private void UseDrawScale(float renderScale)
    {
        // Fonts are fetched again only when the scale changes; the null check covers the first
        // draw.
        if (drawFontScale == renderScale && drawFonts.Length > 0 && drawFonts[0] is not null) return;
        drawFontScale = renderScale;
        for (int s = 0; s < drawFonts.Length; s++)
            drawFonts[s] = fonts.Get(text.Styles[s].Bold, lineHeights[s] * renderScale);
    }

    private void Measure()
    {
        string plain = text.Plain;
        foreach (var run in text.Runs)
        {
            var style = text.Styles[run.Style];
            var font = fonts.Get(style.Bold, lineHeights[run.Style]);
            for (int i = run.Start; i < run.Start + run.Length; i++) styleOfChar[i] = run.Style;
            if (run.IndentBefore) indentBeforeChar[run.Start] = true;
            int segmentStart = run.Start, end = run.Start + run.Length;
            while (segmentStart < end)
            {
                int newline = plain.IndexOf('\n', segmentStart, end - segmentStart);
                int segmentEnd = newline < 0 ? end : newline;
                MeasureSegment(font, segmentStart, segmentEnd);
                // Steps over the line break, which is not measured; without one this passes the
                // end and stops the loop.
                segmentStart = segmentEnd + 1;
            }
        }
    }

    private void MeasureSegment(DynamicSpriteFont font, int start, int end)
    {
        if (end <= start) return;
        string plain = text.Plain;
        var measured = font.GetGlyphs(plain.Substring(start, end - start), Vector2.Zero);
        int k = 0;
        // Walks code points in step with the measured glyphs; if the font returns fewer, the rest
        // get no width.
        for (int i = start; i < end; i += CodepointLength(i))
            advances[i] = k < measured.Count ? measured[k++].XAdvance : 0;
    }

    private int CodepointLength(int i) =>
        char.IsHighSurrogate(text.Plain[i]) && i + 1 < text.Plain.Length && char.IsLowSurrogate(text.Plain[i + 1]) ? 2 : 1;

    /// <summary>
    /// The indent grows with the style's size: 2em at an em size of 20 and a scale of 1.25 is 50.
    /// Past the end of the text, as after a final line break, it is 0.
    /// </summary>
    private float IndentOf(int charIndex) =>
        charIndex < styleOfChar.Length ? text.Styles[styleOfChar[charIndex]].LineIndentEm * emSize * text.Styles[styleOfChar[charIndex]].SizeScale : 0f;

    private void BreakLines(float wrapWidth, float lineSpacing)
    {
        string plain = text.Plain;
        float top = 0, x = IndentOf(0);
        int lineStart = 0;
        bool wrapped = false;
        for (int i = 0; i < plain.Length; i += CodepointLength(i))
        {
            char c = plain[i];
            // Set here because a line break gets no glyph yet still needs a caret place; other
            // characters are set again below once indent and wrapping have moved x.
            SetCaret(i, x, lines.Count);
            if (c == '\n')
            {
                top = EndLine(lineStart, glyphs.Count, x, top, lineSpacing, i);
                lineStart = glyphs.Count;
                x = IndentOf(i + 1);
                wrapped = false;
                continue;
            }
            // At the start of a paragraph x already holds the indent, so it is added only when the
            // run begins after other glyphs.
            if (indentBeforeChar[i] && glyphs.Count > lineStart) x += IndentOf(i);
            if (wrapped && glyphs.Count == lineStart && char.IsWhiteSpace(c)) continue;

            float advance = advances[i];
            // A line keeps at least one glyph, however narrow the wrap width, and spaces may hang
            // past the edge. With advances of 10 and a width of 45, "ab cd" overflows at 'd' (40 +
            // 10): the break falls before 'c', which moves to x 0, and 'd' follows at 10.
            if (wrapWidth > 0 && x + advance > wrapWidth && glyphs.Count > lineStart && !char.IsWhiteSpace(c))
            {
                int breakAt = FindBreak(lineStart, c);
                // Must run before the reflow: LineAdvance reads the old positions, and EndLine
                // adds the line so that lines.Count becomes the index of the new one.
                top = EndLine(lineStart, breakAt, LineAdvance(lineStart, breakAt), top, lineSpacing, i);
                lineStart = breakAt;
                x = ReflowCarriedGlyphs(breakAt);
                wrapped = true;
            }
            SetCaret(i, x, lines.Count);
            glyphs.Add(new PlacedGlyph(i, CodepointLength(i), styleOfChar[i], x, lines.Count));
            x += advance;
        }
        SetCaret(plain.Length, x, lines.Count);
        // Runs even for empty text, so there is at least one line for Align and CaretAtEnd to
        // read.
        EndLine(lineStart, glyphs.Count, x, top, lineSpacing, plain.Length - 1);
    }

    // The second half of a surrogate pair shares its first half's place.
    private void SetCaret(int charIndex, float x, int line)
    {
        caretX[charIndex] = x;
        caretLine[charIndex] = line;
        // The length is checked first because the end caret's index has no character to read.
        if (charIndex + 1 < text.Plain.Length && char.IsHighSurrogate(text.Plain[charIndex])) SetCaret(charIndex + 1, x, line);
    }

    /// <summary>The glyph index before which the full line breaks; the current character when no rule allows a better place.</summary>
    private int FindBreak(int lineStart, char next)
    {
        string plain = text.Plain;
        // Tried first, since a break here carries nothing over. When '，' overflows after "中文" it
        // may not start a line, so the search below breaks before '文' and both move down.
        if (LineBreakRules.CanBreakBetween(plain[glyphs[^1].Char], next)) return glyphs.Count;
        for (int k = glyphs.Count - 1; k > lineStart; k--)
            if (LineBreakRules.CanBreakBetween(plain[glyphs[k - 1].Char], plain[glyphs[k].Char])) return k;
        return glyphs.Count;
    }

    private float ReflowCarriedGlyphs(int from)
    {
        float x = 0;
        for (int k = from; k < glyphs.Count; k++)
        {
            var g = glyphs[k];
            glyphs[k] = g with { X = x, Line = lines.Count };
            SetCaret(g.Char, x, lines.Count);
            x += advances[g.Char];
        }
        return x;
    }

    private float LineAdvance(int from, int to) =>
        to > from ? glyphs[to - 1].X + advances[glyphs[to - 1].Char] : 0f;

    private float EndLine(int from, int to, float advance, float top, float lineSpacing, int styleProbe)
    {
        float height = 0;
        for (int k = from; k < to; k++) height = MathF.Max(height, lineHeights[glyphs[k].Style]);
        // A line without glyphs takes the height of the style at styleProbe: its own line break,
        // or the last character for the final line.
        if (height == 0) height = lineHeights.Length == 0 ? fonts.LineHeight(emSize) : lineHeights[styleOfChar.Length == 0 ? 0 : styleOfChar[Math.Clamp(styleProbe, 0, styleOfChar.Length - 1)]];
        float width = 0;
        // Trailing spaces are left out of the width, so they don't shift centred or end-aligned
        // text; advance still counts them, for the caret.
        for (int k = to - 1; k >= from; k--)
        {
            if (char.IsWhiteSpace(text.Plain[glyphs[k].Char])) continue;
            width = glyphs[k].X + advances[glyphs[k].Char];
            break;
        }
        lines.Add(new TextLine(0, top, height, top + height * fonts.AscentPerLineHeight, width, advance, from, to - from));
        return top + height * lineSpacing;
    }

    private void Align(float alignWidth, TextAlign align)
    {
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        var last = lines[^1];
        // Line spacing below the last line is not counted.
        Height = last.Top + last.Height;
        if (align == TextAlign.Start) return;
        float box = alignWidth > 0 ? alignWidth : Width;
        float share = align == TextAlign.Center ? 0.5f : 1f;
        for (int i = 0; i < lines.Count; i++)
            lines[i] = lines[i] with { X = (box - lines[i].Width) * share };
    }
}
