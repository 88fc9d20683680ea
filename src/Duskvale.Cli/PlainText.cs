using System.Text.RegularExpressions;

namespace Duskvale.Cli;

/// <summary>Rich text as a terminal shows it: line-break tags become new lines, other tags vanish.</summary>
public static partial class PlainText
{
    public static string FromRichText(string richText) =>
        Tag().Replace(richText.Replace("<br>", "\n", StringComparison.Ordinal), "");

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();
}
