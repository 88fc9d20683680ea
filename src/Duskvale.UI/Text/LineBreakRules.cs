namespace Duskvale.UI;

/// <summary>Where a line may wrap: between CJK characters and after spaces, never before closing punctuation or after opening punctuation.</summary>
public static class LineBreakRules
{
    private const string NoLineStart = "，。、：；！？）】」』》〉〕｝”’…—～·．,.;:!?)]}%'\"";
    private const string NoLineEnd = "（【「『《〈〔｛“‘([{";

    public static bool CannotStartLine(char c) => NoLineStart.Contains(c);
    public static bool CannotEndLine(char c) => NoLineEnd.Contains(c);

    public static bool CanBreakBetween(char before, char after)
    {
        if (char.IsWhiteSpace(after)) return false;
        if (CannotStartLine(after) || CannotEndLine(before)) return false;
        return char.IsWhiteSpace(before) || IsWide(before) || IsWide(after);
    }

    /// <summary>CJK ideographs, kana, Hangul, full-width forms and CJK punctuation: each one a breakable unit.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or
            >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFFEF' or >= '\uD800' and <= '\uDBFF';
}
