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
}
