/*
 * Checks the simulate command: a successful run prints one JSON document with its results, while
 * missing or bad options and an unknown level id exit with 2 and a reason on standard error.
 */
namespace Duskvale.Cli.Tests;

public class SimulateCommandTests
{
    [Fact]
    public void A_shipped_level_simulates_to_one_json_line()
    {
        var run = CliRun.Of("simulate", "--level", "1", "--games", "50", "--seed", "2", "--policy", "oracle");
        Assert.True(run.ExitCode == 0, run.Error);
        using var json = System.Text.Json.JsonDocument.Parse(run.Out);
        Assert.Equal(50, json.RootElement.GetProperty("games").GetInt32());
        // The oracle policy has to win all 50 games; 50 / 50 is exactly 1, so no tolerance is
        // needed.
        Assert.Equal(1.0, json.RootElement.GetProperty("winRate").GetDouble());
    }

    /// <summary>
    /// In order: no level, no game count, zero games, and an unknown policy.
    /// </summary>
    [Theory]
    [InlineData("--games", "10", "--seed", "1")]
    [InlineData("--level", "1", "--seed", "1")]
    [InlineData("--level", "1", "--games", "0", "--seed", "1")]
    [InlineData("--level", "1", "--games", "5", "--seed", "1", "--policy", "psychic")]
    public void Missing_or_bad_options_exit_2(params string[] options)
    {
        var run = CliRun.Of(["simulate", .. options]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("simulate:", run.Error);
    }

    [Fact]
    public void An_unknown_level_id_exits_2()
    {
        var run = CliRun.Of("simulate", "--level", "424242", "--games", "5", "--seed", "1");
        Assert.Equal((2, "No shipped level has id 424242."), (run.ExitCode, run.Error.Trim()));
    }
}
