namespace Duskvale.Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_fill_the_settings()
    {
        var settings = CommandLine.Parse(["--data-dir", "/tmp/d", "--windowed", "540x960", "--screenshot", "s.png", "--frames", "12", "--gallery"]);
        Assert.Equal(("/tmp/d", (540, 960), "s.png", 12, true), (settings.DataDir, settings.WindowSize, settings.ScreenshotFile, settings.Frames, settings.Gallery));
    }

    [Theory]
    [InlineData("--frames", "0", "positive whole number")]
    [InlineData("--frames", "x", "positive whole number")]
    [InlineData("--windowed", "100x100", "at least 160")]
    [InlineData("--windowed", "wide", "such as 540x960")]
    [InlineData("--data-dir", null, "needs a value")]
    [InlineData("--nonsense", null, "Unknown option")]
    public void A_bad_option_is_reported_not_guessed(string option, string? value, string message)
    {
        string[] args = value is null ? [option] : [option, value];
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => CommandLine.Parse(args)).Message);
    }
}
