/*
 * Reads the program's arguments in two independent passes. Information looks through the whole
 * list for a request to print help or the version and returns that text, or null when the game
 * should start. Parse walks the list from left to right and folds each option into a new copy of a
 * GameSettings record, using small converters that each check one kind of value. The first option
 * or value that Parse's own checks reject ends it with an ArgumentException whose message names
 * the option and, where one was given, the bad text.
 */
using System.Globalization;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Game;

/// <summary>Turns the command line into settings; a bad option is reported, never guessed at.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option that is added or renamed has to
    /// be changed here, in Help and in the switch.
    /// </summary>
    public const string Usage =
        "usage: Duskvale [--data-dir DIR] [--windowed WxH | --fullscreen] [--gallery] [--bench-frame]\n" +
        "                [--screenshot FILE [--frames N]] [--ui-dump FILE] [--page notice|chapters|levels|library|editor]\n" +
        "                [--level ID [--seed N] [--script MOVES] [--showcase PANEL] [--intro]] [--help] [--version]";

    public const string Help =
        "暮色镇 (Duskvale): a social-deduction puzzle game.\n\n" + Usage + "\n\n" +
        "  --data-dir DIR         keep the player's data in DIR instead of the per-user data folder\n" +
        "  --windowed WxH         open a window of that size (each side at least 160)\n" +
        "  --fullscreen           open full screen (F11 toggles)\n" +
        "  --page PAGE            open on notice (the default, after the login page), chapters, levels, library or editor\n" +
        "  --level ID             open that built-in level's match at once\n" +
        "  --intro                with --level, open the level's intro instead\n" +
        "  --seed N               deal and play the same match for the same N\n" +
        "  --script MOVES         play moves into the match, e.g. \"inquire 3;close;skip;execute 2;confirm;wait 1.5\"\n" +
        "  --showcase PANEL       open marks, pad or result in a running match\n" +
        "  --gallery              show every UI widget on one page\n" +
        "  --screenshot FILE      render --frames N frames (default 60) at a fixed 1/60 s, save a PNG, exit\n" +
        "  --ui-dump FILE         each second, write every visible node's name, rectangle and text as JSON lines\n" +
        "  --bench-frame          run the 10 s frame-time benchmark\n" +
        "  --help, -h             print this help\n" +
        "  --version              print the version\n";

    public static string VersionLine => $"Duskvale {ProductVersion.Text}";

    /// <summary>What --help or --version asks to print instead of starting the game; null to start it.</summary>
    public static string? Information(IReadOnlyList<string> args) =>
        args.Contains("--help") || args.Contains("-h") ? Help
        : args.Contains("--version") ? VersionLine + "\n"
        : null;

    /// <summary>
    /// A repeated option overwrites the earlier one, so "--seed 1 --seed 2" gives seed 2. The same
    /// goes for the window mode: "--windowed 540x960 --fullscreen" ends up full screen but still
    /// carries the size, while the reverse order ends up windowed.
    /// </summary>
    public static GameSettings Parse(IReadOnlyList<string> args)
    {
        var settings = new GameSettings();
        for (int i = 0; i < args.Count; i++)
        {
            // Kept in a local because Value moves i on to the option's value, and the error
            // messages must still name the option.
            string option = args[i];
            settings = option switch
            {
                "--data-dir" => settings with { DataDir = Value(args, ref i) },
                "--screenshot" => settings with { ScreenshotFile = Value(args, ref i) },
                "--frames" => settings with { Frames = PositiveInt(option, Value(args, ref i)) },
                "--ui-dump" => settings with { UiDumpFile = Value(args, ref i) },
                "--windowed" => settings with { WindowSize = WindowSize(Value(args, ref i)), FullScreen = false },
                "--fullscreen" => settings with { FullScreen = true },
                "--gallery" => settings with { Gallery = true },
                "--bench-frame" => settings with { BenchFrame = true },
                "--level" => settings with { LevelId = LevelId(option, Value(args, ref i)) },
                "--page" => settings with { Page = Page(Value(args, ref i)), PageGiven = true },
                "--seed" => settings with { Seed = Seed(Value(args, ref i)) },
                "--script" => settings with { Script = Script(Value(args, ref i)) },
                "--intro" => settings with { Intro = true },
                "--crash-on-purpose" => settings with { CrashOnPurpose = true },
                "--showcase" => settings with { Showcase = Match.Panels.PanelShowcase.Check(Value(args, ref i)) },
                _ => throw new ArgumentException($"Unknown option '{option}'."),
            };
        }
        return settings;
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it, so the loop's own i++ then steps
    /// to the next option. A following "--" word counts as a missing value: "--data-dir --gallery"
    /// fails instead of using "--gallery" as a folder. A single dash is let through, which "--level
    /// -3" relies on.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"Option '{args[i]}' needs a value.");
        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+60", "-1" and " 60" fail, as does a number too
    /// large for an int. "0" parses but is turned away by n &gt; 0.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"Option '{option}' needs a positive whole number, not '{text}'.");

    // Random-pool levels have negative ids; no level is 0.
    private static int LevelId(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n != 0
            ? n
            : throw new ArgumentException($"Option '{option}' needs a level's id, a whole number other than 0, not '{text}'.");

    /// <summary>
    /// Matches the exact lower-case words, so "Levels" is refused.
    /// </summary>
    private static StartPage Page(string text) => text switch
    {
        "notice" => StartPage.Notice,
        "chapters" => StartPage.Chapters,
        "levels" => StartPage.Levels,
        "library" => StartPage.Library,
        "editor" => StartPage.Editor,
        _ => throw new ArgumentException($"Option '--page' needs notice, chapters, levels, library or editor, not '{text}'."),
    };

    /// <summary>
    /// Parses the moves here so that an exception from ParseMoves stops the start-up. The parsed
    /// result is dropped and the settings carry the text itself.
    /// </summary>
    private static string Script(string text)
    {
        Match.MatchScript.ParseMoves(text);
        return text;
    }

    /// <summary>
    /// Zero is a valid seed here, unlike in PositiveInt. The range is that of a ulong, up to
    /// 18446744073709551615; a sign or a larger number fails.
    /// </summary>
    private static ulong Seed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)
            ? seed
            : throw new ArgumentException($"Option '--seed' needs a non-negative whole number, not '{text}'.");

    /// <summary>
    /// "540x960" splits into "540" and "960" and gives (540, 960). "540" gives one part and
    /// "540x960x2" three, so both are refused, as is a size that IsUsableSize turns down.
    /// </summary>
    private static (int, int) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && WindowPlacement.IsUsableSize(w, h))
            return (w, h);
        throw new ArgumentException($"Option '--windowed' needs a size such as 540x960 (at least {WindowPlacement.MinimumWidth} wide " +
            $"and {WindowPlacement.MinimumHeight} high), not '{text}'.");
    }
}
