using System.Globalization;

namespace Duskvale.Game;

/// <summary>Turns the command line into settings; a bad option is reported, never guessed at.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Duskvale [--data-dir DIR] [--windowed WxH | --fullscreen] [--gallery] [--bench-frame]\n" +
        "                [--screenshot FILE [--frames N]] [--ui-dump FILE] [--page notice|chapters|levels|library|editor]\n" +
        "                [--level ID [--seed N] [--script MOVES] [--showcase PANEL] [--intro]]";

    public static GameSettings Parse(IReadOnlyList<string> args)
    {
        var settings = new GameSettings();
        for (int i = 0; i < args.Count; i++)
        {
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
                "--level" => settings with { LevelId = PositiveInt(option, Value(args, ref i)) },
                "--page" => settings with { Page = Page(Value(args, ref i)) },
                "--seed" => settings with { Seed = Seed(Value(args, ref i)) },
                "--script" => settings with { Script = Script(Value(args, ref i)) },
                "--intro" => settings with { Intro = true },
                "--showcase" => settings with { Showcase = Match.Panels.PanelShowcase.Check(Value(args, ref i)) },
                _ => throw new ArgumentException($"Unknown option '{option}'."),
            };
        }
        return settings;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"Option '{args[i]}' needs a value.");
        return args[++i];
    }

    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"Option '{option}' needs a positive whole number, not '{text}'.");

    private static StartPage Page(string text) => text switch
    {
        "notice" => StartPage.Notice,
        "chapters" => StartPage.Chapters,
        "levels" => StartPage.Levels,
        "library" => StartPage.Library,
        "editor" => StartPage.Editor,
        _ => throw new ArgumentException($"Option '--page' needs notice, chapters, levels, library or editor, not '{text}'."),
    };

    private static string Script(string text)
    {
        Match.MatchScript.ParseMoves(text);
        return text;
    }

    private static ulong Seed(string text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)
            ? seed
            : throw new ArgumentException($"Option '--seed' needs a non-negative whole number, not '{text}'.");

    private static (int, int) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && WindowPlacement.IsUsableSize(w, h))
            return (w, h);
        throw new ArgumentException($"Option '--windowed' needs a size such as 540x960 (at least {WindowPlacement.MinimumWidth} wide " +
            $"and {WindowPlacement.MinimumHeight} high), not '{text}'.");
    }
}
