/*
 * Pins the help and version output through in-process runs: the exact version line, the usage text
 * of single commands, and the general listing, which is checked against the keys of
 * CliHelp.Commands.
 */
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Cli.Tests;

public class HelpTests
{
    [Fact]
    public void Version_prints_the_products_version()
    {
        var run = CliRun.Of("--version");
        Assert.Equal((0, $"Duskvale.Cli {ProductVersion.Text}\n", ""), (run.ExitCode, run.Out.ReplaceLineEndings("\n"), run.Error));
    }

    [Theory]
    [InlineData("level", "level deal FILE --seed N")]
    [InlineData("share", "share decode CODE")]
    [InlineData("content", "content check")]
    [InlineData("simulate", "--policy random|reader|deducer|oracle")]
    [InlineData("bench", "bench [--games N]")]
    [InlineData("save", "save show [--data-dir DIR]")]
    [InlineData("play", "play --level FILE|ID --seed N")]
    [InlineData("solve", "solve --level FILE|ID --seed N")]
    public void Each_command_explains_itself_with_help(string command, string usage)
    {
        // The third form puts "validate" before -h even for commands such as bench, so a help flag
        // has to win over the check of the other arguments.
        foreach (var run in new[] { CliRun.Of(command, "--help"), CliRun.Of("help", command), CliRun.Of(command, "validate", "-h") })
        {
            Assert.Equal(0, run.ExitCode);
            Assert.Contains(usage, run.Out);
            Assert.DoesNotContain("Duskvale.Cli --version", run.Out);
        }
    }

    [Fact]
    public void Help_alone_lists_every_command()
    {
        var run = CliRun.Of("--help");
        Assert.Equal(0, run.ExitCode);
        // The trailing space stops a command from passing merely as the start of a longer word.
        foreach (string command in CliHelp.Commands.Keys) Assert.Contains($"Duskvale.Cli {command} ", run.Out);
        Assert.Contains("--version", run.Out);
    }
}
