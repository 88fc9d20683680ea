/*
 * Checks the level command's two actions, validate and deal, on files written to a temporary
 * folder. The exit codes separate three outcomes: 0 for success, 1 for a level that breaks the
 * rules, with its messages on standard output, and 2 for an unreadable file or bad arguments, with
 * the reason on standard error.
 */
namespace Duskvale.Cli.Tests;

public sealed class LevelCommandTests : IDisposable
{
    private const string LegalLevel =
        "{\"name\":\"小镇\",\"Id\":1,\"description\":null," +
        "\"townRange\":{\"type\":0,\"num\":3,\"rangeList\":[{\"CharacterId\":0},{\"CharacterId\":5,\"MinAmount\":1}]}," +
        "\"neutralRange\":{\"type\":1,\"num\":0,\"rangeList\":[]}," +
        "\"mafiaRange\":{\"type\":2,\"num\":1,\"rangeList\":[{\"CharacterId\":200,\"MinAmount\":1,\"MaxAmount\":1}]}," +
        "\"FraternityRange\":{\"type\":3,\"num\":0,\"rangeList\":[]}}";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files, and Dispose runs after each one.
    /// </summary>
    private readonly TempFiles files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void A_legal_level_validates_silently()
    {
        var run = CliRun.Of("level", "validate", files.Write("legal.json", LegalLevel));
        Assert.Equal((0, ""), (run.ExitCode, run.Out));
    }

    [Fact]
    public void An_illegal_level_prints_its_messages_and_exits_1()
    {
        // Breaks three rules at once: 17 + 0 seats exceed 16, no evil seat is left, and the mafia
        // pool still demands a minimum of 1 out of 0. The second replacement touches the town pool
        // alone, as no other pool has a count of 3.
        string illegal = LegalLevel.Replace("\"type\":2,\"num\":1", "\"type\":2,\"num\":0").Replace("\"num\":3", "\"num\":17");
        var run = CliRun.Of("level", "validate", files.Write("illegal.json", illegal));
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("总人数不能超过16人。至少需要一个邪恶阵营。黑手党角色的最小数量总和大于该阵营的总人数。", run.Out.TrimEnd());
    }

    [Theory]
    [InlineData("broken.json", "{\"name\":", "not valid JSON")]
    [InlineData("poolless.json", "{\"name\":\"x\"}", "\"townRange\" is missing")]
    public void A_file_that_is_not_a_level_exits_2_with_the_reason(string name, string text, string reason)
    {
        var run = CliRun.Of("level", "validate", files.Write(name, text));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Error);
    }

    [Fact]
    public void A_missing_file_exits_2()
    {
        var run = CliRun.Of("level", "deal", Path.Combine(files.Folder, "nowhere.json"), "--seed", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("nowhere.json", run.Error);
    }

    [Fact]
    public void Deal_prints_the_cast_in_pool_order_and_repeats_by_seed()
    {
        string path = files.Write("legal.json", LegalLevel);
        var first = CliRun.Of("level", "deal", path, "--seed", "12");
        var again = CliRun.Of("level", "deal", path, "--seed", "12");
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(first.Out, again.Out);
        var ids = first.Out.Trim().Split(' ').Select(int.Parse).ToArray();
        // The pool lists role 0 before role 5, yet 5 is expected first; it is the town entry with
        // a MinAmount. The mafia pool follows the town pool, so 200 comes last, and 3 + 1 seats
        // give four ids.
        Assert.Equal(5, ids[0]);
        Assert.Equal(200, ids[^1]);
        Assert.Equal(4, ids.Length);
    }

    [Theory]
    [InlineData("level", "deal", "x.json")]
    [InlineData("level", "deal", "x.json", "--seed", "minus")]
    [InlineData("level", "shuffle", "x.json")]
    [InlineData("nonsense")]
    public void Bad_arguments_exit_2_with_usage(params string[] args)
    {
        // The file really exists, so exit code 2 has to come from the arguments and not from a
        // missing file.
        var fixedArgs = args.Select(a => a == "x.json" ? files.Write("x.json", LegalLevel) : a).ToArray();
        var run = CliRun.Of(fixedArgs);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage:", run.Error);
    }
}
