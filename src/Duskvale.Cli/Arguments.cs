namespace Duskvale.Cli;

/// <summary>Positional words and "--name value" options of one command line.</summary>
public sealed class Arguments
{
    private readonly List<string> positional = new();
    private readonly Dictionary<string, string> options = new(StringComparer.Ordinal);
    private int cursor;

    public Arguments(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                // A following word is the value unless it starts with "--", so "--seed -5" stores
                // "-5", while "--resume --data-dir d" stores "" for resume. A bare flag placed
                // before a positional word takes that word as its value.
                bool hasValue = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
                // A repeated option keeps its last value. The increment skips the consumed value,
                // which would otherwise also become positional.
                options[args[i][2..]] = hasValue ? args[++i] : "";
            }
            else positional.Add(args[i]);
        }
    }

    /// <summary>The next positional word, or null when none is left.</summary>
    public string? Next() => cursor < positional.Count ? positional[cursor++] : null;

    public string? Option(string name) => options.TryGetValue(name, out var value) ? value : null;

    public bool TryIntOption(string name, out int value)
    {
        value = 0;
        // False for an absent option, an empty value or text outside the int range.
        return Option(name) is { } text && int.TryParse(text, out value);
    }

    public bool TryULongOption(string name, out ulong value)
    {
        value = 0;
        return Option(name) is { } text && ulong.TryParse(text, out value);
    }
}
