/*
 * Turns marked-up text into a plain string plus runs that index a shared list of styles. Parse
 * makes one pass over the source: a recognised tag changes the style or adds a line break, and
 * other characters are copied to the plain text. Each style change closes the run so far, so runs
 * stay in text order, never overlap and together cover the whole plain text. A Parser holds the
 * state of a single parse, while Literal goes without one and gives one plain run, or none for
 * empty text.
 */
using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// Rich text split into plain characters and styled runs. Understands &lt;color=#RRGGBB&gt;, &lt;b&gt;,
/// &lt;br&gt;, &lt;size=125%&gt; and &lt;line-indent=2em&gt;; anything else stays in the text as written.
/// </summary>
public sealed class RichText
{
    private static readonly TextStyle PlainStyle = new(false, 1f, null, 0f);

    private RichText(string plain, List<TextRun> runs, List<TextStyle> styles)
    {
        Plain = plain;
        Runs = runs;
        Styles = styles;
    }

    /// <summary>The visible characters; manual line breaks are '\n'.</summary>
    public string Plain { get; }
    public IReadOnlyList<TextRun> Runs { get; }
    public IReadOnlyList<TextStyle> Styles { get; }

    /// <summary>Text taken literally, tags and all (what a player types into a field).</summary>
    public static RichText Literal(string text) =>
        new(text, text.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(0, text.Length, 0, false) },
            new List<TextStyle> { PlainStyle });

    public static RichText Parse(string source) => new Parser(source).Run();

    private sealed class Parser
    {
        private readonly string source;
        private readonly StringBuilder plain = new();
        private readonly List<TextRun> runs = new();
        private readonly List<TextStyle> styles = new();
        /// <summary>
        /// Each kind of tag has its own stack, so tags may close in another order than they opened.
        /// The top entry wins outright: a size of 50% inside one of 200% gives 0.5, not 1.
        /// </summary>
        private readonly Stack<Color> colors = new();
        private readonly Stack<float> sizes = new();
        private readonly Stack<float> indents = new();
        private int boldDepth;
        private int runStart;
        private int runStyle;
        private bool runIndent;

        public Parser(string source)
        {
            this.source = source;
            // PlainStyle goes in first, so index 0 is the plain style here just as in Literal.
            runStyle = Intern(PlainStyle);
        }

        public RichText Run()
        {
            for (int i = 0; i < source.Length; i++)
            {
                if (source[i] == '<' && TryTag(i, out int end))
                {
                    i = end;
                    continue;
                }
                // A '<' that opens no known tag is copied alone and the scan goes on from the next
                // character, which keeps the rest of the unknown tag too.
                plain.Append(source[i]);
            }
            CloseRun();
            return new RichText(plain.ToString(), runs, styles);
        }

        private bool TryTag(int open, out int end)
        {
            end = source.IndexOf('>', open + 1);
            if (end < 0) return false;
            // Another '<' before the '>' makes this one ordinary text: in "a < b" followed by a
            // bold tag, the first '<' is kept and the tag still works.
            int nested = source.IndexOf('<', open + 1, end - open - 1);
            if (nested >= 0) return false;
            var tag = source.AsSpan(open + 1, end - open - 1);
            return Apply(tag);
        }

        private bool Apply(ReadOnlySpan<char> tag)
        {
            if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase) ||
                tag.Equals("br /", StringComparison.OrdinalIgnoreCase))
            {
                plain.Append('\n');
                return true;
            }
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return Restyle(() => boldDepth++);
            // The floor at 0 keeps a stray closing tag from cancelling a later bold one.
            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Restyle(() => boldDepth = Math.Max(0, boldDepth - 1));
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Restyle(() => colors.TryPop(out _));
            if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Restyle(() => sizes.TryPop(out _));
            if (tag.Equals("/line-indent", StringComparison.OrdinalIgnoreCase)) return Restyle(() => indents.TryPop(out _));

            int eq = tag.IndexOf('=');
            // Returning false leaves the tag in the text, as does an unknown name or a value that
            // fails its check below.
            if (eq <= 0) return false;
            var name = tag[..eq];
            var value = tag[(eq + 1)..].Trim().Trim('"');
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryParseColor(value, out var color))
                return Restyle(() => colors.Push(color));
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase) && TryParseNumber(value, "%", out float percent) && percent > 0)
                return Restyle(() => sizes.Push(percent / 100f));
            if (name.Equals("line-indent", StringComparison.OrdinalIgnoreCase) && TryParseNumber(value, "em", out float em) && em >= 0)
            {
                Restyle(() => indents.Push(em));
                // Set after Restyle because CloseRun clears the flag; set earlier, it would mark
                // the run being closed.
                runIndent = true;
                return true;
            }
            return false;
        }

        private bool Restyle(Action change)
        {
            // The run is closed before the change, so characters already read keep the style they
            // were read under.
            CloseRun();
            change();
            runStyle = Intern(new TextStyle(boldDepth > 0, sizes.TryPeek(out var s) ? s : 1f,
                colors.TryPeek(out var c) ? c : null, indents.TryPeek(out var e) ? e : 0f));
            return true;
        }

        private void CloseRun()
        {
            // Tags with no characters between them add no run.
            if (plain.Length > runStart) runs.Add(new TextRun(runStart, plain.Length - runStart, runStyle, runIndent));
            runStart = plain.Length;
            runIndent = false;
        }

        private int Intern(TextStyle style)
        {
            int at = styles.IndexOf(style);
            if (at >= 0) return at;
            styles.Add(style);
            return styles.Count - 1;
        }

        private static bool TryParseNumber(ReadOnlySpan<char> value, string unit, out float number)
        {
            number = 0;
            // The unit is required: "125%" gives 125, a bare "125" fails. The invariant culture
            // keeps '.' as the decimal point on every machine.
            return value.EndsWith(unit, StringComparison.OrdinalIgnoreCase) &&
                   float.TryParse(value[..^unit.Length], NumberStyles.Float, CultureInfo.InvariantCulture, out number);
        }

        private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
        {
            color = default;
            if (value.Length is not (7 or 9) || value[0] != '#') return false;
            if (!uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgba)) return false;
            // Six digits get full alpha: #FF8000 becomes 0xFF8000FF, which unpacks to 255, 128, 0,
            // 255. Eight digits already end in their own alpha.
            if (value.Length == 7) rgba = (rgba << 8) | 0xFF;
            color = new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            return true;
        }
    }
}
