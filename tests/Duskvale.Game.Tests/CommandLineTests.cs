/*
 * Checks how CommandLine turns an argument array into settings, and when it answers with text
 * instead of starting the game. Parse fills a settings object or throws an ArgumentException whose
 * message names what was expected. Information returns the help or version text, or null for a
 * plain start. The tests share no state: each passes its own arguments straight to these static
 * methods, and no window is opened.
 */
namespace Duskvale.Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_fill_the_settings()
    {
        var settings = CommandLine.Parse(["--data-dir", "/tmp/d", "--windowed", "540x960", "--screenshot", "s.png", "--frames", "12", "--gallery"]);
        Assert.Equal(("/tmp/d", (540, 960), "s.png", 12, true), (settings.DataDir, settings.WindowSize, settings.ScreenshotFile, settings.Frames, settings.Gallery));
    }

    [Fact]
    public void A_run_opens_the_main_page_unless_told_a_level_and_takes_a_seed_and_a_script()
    {
        // Null for all three means the option was not given, which keeps an absent level apart
        // from any number a player could type.
        Assert.Equal(((int?)null, (ulong?)null, (string?)null), (CommandLine.Parse([]).LevelId, CommandLine.Parse([]).Seed, CommandLine.Parse([]).Script));
        var settings = CommandLine.Parse(["--level", "2", "--seed", "9", "--script", "inquire 3;close;skip;execute 2;confirm;wait 1.5"]);
        Assert.Equal(((int?)2, (ulong?)9, "inquire 3;close;skip;execute 2;confirm;wait 1.5"), (settings.LevelId, settings.Seed, settings.Script));
        // A value may start with a dash and still belong to the option before it. Negative level
        // ids are accepted; 0 is refused in the theory below.
        Assert.Equal(-1, CommandLine.Parse(["--level", "-1"]).LevelId);
    }

    [Fact]
    public void The_crash_test_option_is_taken_but_not_offered_in_the_usage()
    {
        Assert.True(CommandLine.Parse(["--crash-on-purpose"]).CrashOnPurpose);
        Assert.False(CommandLine.Parse([]).CrashOnPurpose);
        Assert.DoesNotContain("crash", CommandLine.Usage);
    }

    [Theory]
    [InlineData("--level", "0", "a whole number other than 0")]
    [InlineData("--level", "one", "a whole number other than 0")]
    [InlineData("--seed", "-1", "non-negative whole number")]
    [InlineData("--script", "inquire", "is not one of")]
    [InlineData("--script", "dance 3", "is not one of")]
    [InlineData("--page", "gallery", "notice, chapters, levels, library or editor")]
    [InlineData("--frames", "0", "positive whole number")]
    [InlineData("--frames", "x", "positive whole number")]
    [InlineData("--windowed", "100x100", "at least 360 wide and 540 high")]
    [InlineData("--windowed", "200x200", "at least 360 wide and 540 high")]
    [InlineData("--windowed", "wide", "such as 540x960")]
    [InlineData("--data-dir", null, "needs a value")]
    [InlineData("--nonsense", null, "Unknown option")]
    public void A_bad_option_is_reported_not_guessed(string option, string? value, string message)
    {
        // A null value leaves the option as the last argument with nothing behind it, which is how
        // the missing value of --data-dir is reached.
        string[] args = value is null ? [option] : [option, value];
        // Assert.Throws wants exactly ArgumentException, so a derived exception type would fail
        // here too.
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => CommandLine.Parse(args)).Message);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--level", "2", "--help")]
    public void Help_lists_every_option_the_parser_takes(params string[] args)
    {
        string help = CommandLine.Information(args)!;
        foreach (string option in new[] { "--data-dir", "--windowed", "--fullscreen", "--page", "--level", "--intro", "--seed", "--script",
                     "--showcase", "--gallery", "--screenshot", "--frames", "--ui-dump", "--bench-frame", "--version" })
            Assert.Contains(option, help);
    }

    [Fact]
    public void Version_prints_the_products_version_and_a_plain_start_prints_nothing()
    {
        // The line end is a plain \n on every platform, so the expected text must not use
        // Environment.NewLine.
        Assert.Equal($"Duskvale {Duskvale.Engine.Diagnostics.ProductVersion.Text}\n", CommandLine.Information(["--version"]));
        Assert.Matches(@"^\d+\.\d+\.\d+$", Duskvale.Engine.Diagnostics.ProductVersion.Text);
        Assert.Null(CommandLine.Information(["--level", "2"]));
    }
}
