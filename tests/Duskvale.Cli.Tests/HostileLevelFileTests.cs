/*
 * Feeds legal, illegal and unreadable level files to the commands that take one, and demands that
 * they agree on the exit code. Each row of Files is a label, a file text and the expected code;
 * most texts are made by replacing one fragment of the legal level. The main test writes the text
 * to a temporary file, runs the command lines in Commands on it, then passes the same JSON through
 * a share code. Two further tests cover an endless device and the wording of the messages for an
 * illegal level.
 */
using Duskvale.Engine.Sharing;

namespace Duskvale.Cli.Tests;

/// <summary>Every command that reads a level file, on files a hostile author could hand it.</summary>
public sealed class HostileLevelFileTests : IDisposable
{
    /// <summary>
    /// A level that passes: three town seats and one mafia seat, with the minimums (1 town, 1
    /// mafia) inside their pools' counts. The rows below depend on its exact spelling.
    /// </summary>
    private const string Legal =
        "{\"name\":\"小镇\",\"Id\":1,\"description\":null," +
        "\"townRange\":{\"type\":0,\"num\":3,\"rangeList\":[{\"CharacterId\":0},{\"CharacterId\":5,\"MinAmount\":1,\"MaxAmount\":2}]}," +
        "\"neutralRange\":{\"type\":1,\"num\":0,\"rangeList\":[]}," +
        "\"mafiaRange\":{\"type\":2,\"num\":1,\"rangeList\":[{\"CharacterId\":200,\"MinAmount\":1,\"MaxAmount\":1}]}," +
        "\"FraternityRange\":{\"type\":3,\"num\":0,\"rangeList\":[]}}";

    /// <summary>
    /// These fragments must occur in Legal character for character. string.Replace returns its
    /// input unchanged when nothing matches, so after an edit to Legal a row could end up testing
    /// the legal level.
    /// </summary>
    private const string TownNum = "\"type\":0,\"num\":3";
    private const string MafiaNum = "\"type\":2,\"num\":1";
    private const string Doctor = "{\"CharacterId\":5,\"MinAmount\":1,\"MaxAmount\":2}";

    private readonly TempFiles files = new();

    public void Dispose() => files.Dispose();

    /// <summary>
    /// Failed is expected where the text reads as a level but breaks a rule, BadInput where it is
    /// refused as a level file. Two Failed rows aim at 32-bit overflow: 2147483647 + 2 seats would
    /// wrap to -2147483647, and two minimums of 2147483647 would wrap to -2, both of which would
    /// slip under an upper limit. "Eighteen seats" is 17 town plus the 1 mafia seat.
    /// </summary>
    public static TheoryData<string, string, int> Files => new()
    {
        { "legal", Legal, CommandLine.Ok },
        { "with a byte-order mark", "\uFEFF" + Legal, CommandLine.Ok },
        { "table sum past 2^31", Legal.Replace(TownNum, "\"type\":0,\"num\":2147483647").Replace(MafiaNum, "\"type\":2,\"num\":2"), CommandLine.Failed },
        { "minimums that wrap", Legal.Replace(Doctor, "{\"CharacterId\":5,\"MinAmount\":2147483647},{\"CharacterId\":3,\"MinAmount\":2147483647}"), CommandLine.Failed },
        { "eighteen seats", Legal.Replace(TownNum, "\"type\":0,\"num\":17"), CommandLine.Failed },
        { "unknown role", Legal.Replace("\"CharacterId\":0}", "\"CharacterId\":77}"), CommandLine.Failed },
        { "repeated role", Legal.Replace("\"CharacterId\":0}", "\"CharacterId\":5}"), CommandLine.Failed },
        { "no evil team", Legal.Replace(MafiaNum, "\"type\":2,\"num\":0"), CommandLine.Failed },
        { "infinite weight", Legal.Replace("{\"CharacterId\":0}", "{\"CharacterId\":0,\"Weight\":1e39}"), CommandLine.BadInput },
        { "negative weight", Legal.Replace("{\"CharacterId\":0}", "{\"CharacterId\":0,\"Weight\":-2}"), CommandLine.BadInput },
        { "NaN weight", Legal.Replace("{\"CharacterId\":0}", "{\"CharacterId\":0,\"Weight\":NaN}"), CommandLine.BadInput },
        { "weight as text", Legal.Replace("{\"CharacterId\":0}", "{\"CharacterId\":0,\"Weight\":\"Infinity\"}"), CommandLine.BadInput },
        { "negative minimum", Legal.Replace(Doctor, "{\"CharacterId\":5,\"MinAmount\":-1}"), CommandLine.BadInput },
        { "negative count", Legal.Replace(TownNum, "\"type\":0,\"num\":-3"), CommandLine.BadInput },
        { "maximum past the table", Legal.Replace(Doctor, "{\"CharacterId\":5,\"MinAmount\":1,\"MaxAmount\":2147483647}"), CommandLine.BadInput },
        { "pool of another slot", Legal.Replace(MafiaNum, "\"type\":0,\"num\":1"), CommandLine.BadInput },
        { "count past int", Legal.Replace(TownNum, "\"type\":0,\"num\":2147483648"), CommandLine.BadInput },
        { "count as an array", Legal.Replace(TownNum, "\"type\":0,\"num\":[3]"), CommandLine.BadInput },
        { "pool of 10,000 entries", Legal.Replace("{\"CharacterId\":0},", string.Concat(Enumerable.Repeat("{\"CharacterId\":0},", 10_000))), CommandLine.BadInput },
        { "missing pool", "{\"name\":\"x\",\"townRange\":{\"type\":0,\"num\":1,\"rangeList\":[]}}", CommandLine.BadInput },
        { "null", "null", CommandLine.BadInput },
        { "an array", "[1,2,3]", CommandLine.BadInput },
        { "empty", "", CommandLine.BadInput },
        { "deep nesting", new string('[', 100_000), CommandLine.BadInput },
        { "binary", "\u0000\u0001\u00ff\ud7ff", CommandLine.BadInput },
        { "two megabytes", "{\"name\":\"" + new string('镇', 2 << 20) + "\"}", CommandLine.BadInput },
    };

    /// <summary>
    /// "FILE" marks where the test puts the path. The first two words of a row name the command in
    /// a failure message, so a row needs at least two.
    /// </summary>
    private static readonly string[][] Commands =
    [
        ["level", "validate", "FILE"],
        ["level", "deal", "FILE", "--seed", "3"],
        ["share", "encode", "FILE"],
        ["simulate", "--level", "FILE", "--games", "2", "--seed", "5"],
        ["play", "--level", "FILE", "--seed", "5"],
    ];

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_command_agrees_on_a_file_and_ends_with_a_line_not_a_trace(string what, string text, int expected)
    {
        // The label doubles as the file name, so it may hold only characters that a file name
        // allows.
        string path = files.Write(what + ".json", text);
        foreach (var command in Commands)
        {
            var run = CliRun.Of(command.Select(word => word == "FILE" ? path : word).ToArray());
            Assert.True(expected == run.ExitCode, $"{string.Join(' ', command[..2])} on {what}: exit {run.ExitCode}, {run.Out}{run.Error}");
            // .NET stack trace lines begin with this text, so finding it would mean an exception
            // was printed whole.
            Assert.DoesNotContain("   at ", run.Error);
            if (expected == CommandLine.BadInput) Assert.Contains(path, run.Error);
        }
        // the same JSON as a share code (a byte-order mark belongs to the file, not the JSON):
        // only a legal level decodes, anything else is the player's message
        var decode = CliRun.Of("share", "decode", "1|" + LevelShareCode.Compress(text.TrimStart('\uFEFF')));
        // Decoding has no BadInput case here: a text that is no level and a level that breaks a
        // rule both end in Failed.
        Assert.Equal(expected == CommandLine.Ok ? CommandLine.Ok : CommandLine.Failed, decode.ExitCode);
    }

    [Fact]
    public void An_endless_device_is_refused_without_reading_it_all()
    {
        // The device exists on Unix-like systems; elsewhere the test ends here. Reading it never
        // reaches an end, so the command has to stop by itself for the test to finish.
        if (!File.Exists("/dev/zero")) return;
        var run = CliRun.Of("level", "validate", "/dev/zero");
        Assert.Equal(CommandLine.BadInput, run.ExitCode);
        Assert.Contains("it is not read", run.Error);
    }

    [Fact]
    public void Illegal_levels_print_the_messages_validate_prints()
    {
        // 17 town seats and 1 mafia seat make 18, over the limit of 16 that the message states.
        string path = files.Write("eighteen.json", Legal.Replace(TownNum, "\"type\":0,\"num\":17"));
        string messages = CliRun.Of("level", "validate", path).Out;
        Assert.Equal("总人数不能超过16人。", messages.Trim());
        // Validate's output is the reference: deal and simulate must print it unchanged, while
        // play puts its own prefix before it.
        Assert.Equal(messages, CliRun.Of("level", "deal", path, "--seed", "1").Out);
        Assert.Equal(messages, CliRun.Of("simulate", "--level", path, "--games", "1", "--seed", "1").Out);
        Assert.Equal("关卡不合法：" + messages, CliRun.Of("play", "--level", path, "--seed", "1").Out);
    }
}
