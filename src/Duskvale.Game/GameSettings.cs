namespace Duskvale.Game;

/// <summary>How this run of the game was asked to start.</summary>
public sealed record GameSettings
{
    public string? DataDir { get; init; }
    public string? ScreenshotFile { get; init; }
    public int Frames { get; init; } = 60;
    public string? UiDumpFile { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }
    public bool FullScreen { get; init; }
    public bool Gallery { get; init; }
    public bool BenchFrame { get; init; }

    /// <summary>A built-in level whose match opens at once, skipping the main page.</summary>
    public int? LevelId { get; init; }

    /// <summary>What the main page shows first: the notice unless told.</summary>
    public StartPage Page { get; init; } = StartPage.Notice;

    /// <summary>The page was asked for by name, so the frame benchmark measures it rather than its own scene.</summary>
    public bool PageGiven { get; init; }

    /// <summary>The match's seed; a fresh one each run unless told.</summary>
    public ulong? Seed { get; init; }

    /// <summary>Moves played into the first match, for screenshots: "inquire 3;skip;execute 2".</summary>
    public string? Script { get; init; }

    /// <summary>A match panel opened once the first day begins, for screenshots: marks, pad or result.</summary>
    public string? Showcase { get; init; }

    /// <summary>Opens the level's intro instead of its match.</summary>
    public bool Intro { get; init; }

    /// <summary>Throws on the first frame, to try the crash report and its box; not in the usage on purpose.</summary>
    public bool CrashOnPurpose { get; init; }
}
