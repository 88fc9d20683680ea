/*
 * Runs the content check in-process and pins exit code 0 together with the role and achievement
 * counts it prints.
 */
namespace Duskvale.Cli.Tests;

public class ContentCommandTests
{
    [Fact]
    public void The_shipped_catalogues_pass_their_check()
    {
        var run = CliRun.Of("content", "check");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("roles: 73 roles", run.Out);
        Assert.Contains("achievements: 107 achievements", run.Out);
    }
}
