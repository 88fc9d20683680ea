/*
 * Checks the solver as the command line exposes it: the solve command, the bench that prints its
 * answers, and the deducer policy of simulate. Solve prints a match as play does and adds lines
 * that start with "solve " and carry JSON, so the tests split the output on that prefix. The
 * private Run helper fixes the seed at 7, which lets solve and play be compared on the same match.
 */
using System.Text.Json;

namespace Duskvale.Cli.Tests;

public class SolveCommandTests
{
    [Fact]
    public void Solve_prints_what_can_be_deduced_at_each_day_start_and_on_hint()
    {
        var run = Solve("1", "inquire 1", "inquire 2", "hint", "skip", "skip");

        Assert.True(run.ExitCode == 0, run.Error);
        var lines = run.Out.Split('\n').Where(line => line.StartsWith("solve ")).ToList();
        // At least two lines are due: one for a day start and one for the hint.
        Assert.True(lines.Count >= 2, run.Out);
        using var first = JsonDocument.Parse(lines[0]["solve ".Length..]);
        var root = first.RootElement;
        // The first report belongs to day 2, the first day start that solve describes.
        Assert.Equal(2, root.GetProperty("day").GetInt32());
        Assert.True(root.GetProperty("worlds").GetInt64() > 0);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("certainEvil").ValueKind);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("certainNotEvil").ValueKind);
        Assert.All(root.GetProperty("evilOdds").EnumerateObject(), seat => Assert.InRange(seat.Value.GetDouble(), 0, 1));
    }

    [Fact]
    public void Solve_plays_the_same_match_as_play()
    {
        string[] moves = ["inquire 1", "inquire 2", "skip", "execute 3", "skip", "skip"];
        // With the added lines removed, the rest must equal play's transcript line by line, so
        // solving may not disturb the match.
        var solved = Solve("4", moves).Out.Split('\n').Where(line => !line.StartsWith("solve "));
        var played = Run("play", "4", moves).Out.Split('\n');
        Assert.Equal(played, solved);
    }

    [Fact]
    public void Bench_solve_with_answers_prints_each_views_answer_to_the_last_bit_the_same_every_run()
    {
        var run = CliRun.Of("bench", "solve", "--games", "3", "--level", "5", "--answers");

        Assert.True(run.ExitCode == 0, run.Error);
        var lines = run.Out.TrimEnd().Split('\n');
        // The first line opens with the number of views, and one line per view follows, numbered
        // from 0.
        int views = int.Parse(lines[0].Split(' ')[0]);
        Assert.Equal(views, lines.Length - 1);
        Assert.All(lines.Skip(1).Select((line, i) => (line, i)), view => Assert.StartsWith($"{view.i} day ", view.line));
        // The odds are a comma-separated list of seat:value. A value such as 0.3333 has six
        // characters, so a longer one shows that the odds are not cut to four decimals.
        Assert.Contains(lines.Skip(1), line => line.Split("odds ")[1].Split(',').Any(seat => seat.Split(':')[1].Length > 6));
        // The first line is left out of this comparison; the answers themselves must match
        // exactly.
        Assert.Equal(lines.Skip(1), CliRun.Of("bench", "solve", "--games", "3", "--level", "5", "--answers").Out.TrimEnd().Split('\n').Skip(1));
    }

    [Theory]
    [InlineData("play")]
    [InlineData("solve")]
    public void An_unknown_level_id_is_refused(string verb)
    {
        var run = Run(verb, "424242");
        Assert.Equal((2, "No shipped level has id 424242."), (run.ExitCode, run.Error.Trim()));
    }

    [Fact]
    public void The_deducer_simulates_to_one_json_line()
    {
        var run = CliRun.Of("simulate", "--level", "101", "--games", "20", "--seed", "2", "--policy", "deducer");
        Assert.True(run.ExitCode == 0, run.Error);
        using var json = JsonDocument.Parse(run.Out);
        Assert.Equal("deducer", json.RootElement.GetProperty("policy").GetString());
        // The deducer is held to a range, at least half of the 20 games, since it need not win
        // each one.
        Assert.InRange(json.RootElement.GetProperty("winRate").GetDouble(), 0.5, 1);
    }

    private static CliRun Solve(string level, params string[] commands) => Run("solve", level, commands);

    private static CliRun Run(string verb, string level, params string[] commands)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run([verb, "--level", level, "--seed", "7"], new StringReader(string.Join("\n", commands)), stdout, stderr);
        return new CliRun(code, stdout.ToString().ReplaceLineEndings("\n"), stderr.ToString());
    }
}
