using System.Text.RegularExpressions;

namespace Duskvale.Game;

/// <summary>
/// A level's legality messages come joined with nothing between them; a bubble shows one a line, so a
/// player can tell where one problem ends and the next begins.
/// </summary>
public static partial class LegalityLines
{
    public static string Of(string messages) => SentenceEnd().Replace(messages, "。<br>");

    [GeneratedRegex("。(?!$|<br>)")]
    private static partial Regex SentenceEnd();
}
