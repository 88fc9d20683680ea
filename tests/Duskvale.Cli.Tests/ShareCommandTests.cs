/*
 * Checks share codes in both directions: a level file encoded and decoded again, a code of another
 * version, and a level that breaks the rules. Both refusals exit with 1 and put the player's
 * message on standard error.
 */
namespace Duskvale.Cli.Tests;

public sealed class ShareCommandTests : IDisposable
{
    /// <summary>
    /// Written without spaces and with the amounts and weights spelled out, because the round trip
    /// compares the decoded text with this one exactly.
    /// </summary>
    private const string Level =
        "{\"name\":\"雾中港\",\"Id\":3,\"description\":\"潮声里有人说谎。\"," +
        "\"townRange\":{\"type\":0,\"num\":2,\"rangeList\":[{\"CharacterId\":0,\"MinAmount\":0,\"MaxAmount\":0,\"Weight\":1}]}," +
        "\"neutralRange\":{\"type\":1,\"num\":0,\"rangeList\":[]}," +
        "\"mafiaRange\":{\"type\":2,\"num\":1,\"rangeList\":[{\"CharacterId\":200,\"MinAmount\":1,\"MaxAmount\":1,\"Weight\":1}]}," +
        "\"FraternityRange\":{\"type\":3,\"num\":0,\"rangeList\":[]}}";

    private readonly TempFiles files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void Encode_then_decode_gives_back_the_compact_level()
    {
        var encoded = CliRun.Of("share", "encode", files.Write("level.json", Level));
        Assert.Equal(0, encoded.ExitCode);
        Assert.StartsWith("1|", encoded.Out);

        var decoded = CliRun.Of("share", "decode", encoded.Out.Trim());
        Assert.Equal((0, Level), (decoded.ExitCode, decoded.Out.Trim()));
    }

    [Fact]
    public void A_bad_code_prints_the_players_message_and_exits_1()
    {
        // Codes begin with "1|" here, so the 2 is refused for its version.
        var run = CliRun.Of("share", "decode", "2|abc");
        Assert.Equal((1, "分享码的版本与游戏版本不对应，无法导入。"), (run.ExitCode, run.Error.Trim()));
    }

    [Fact]
    public void An_illegal_level_cannot_be_encoded()
    {
        // Empties the town pool and leaves one mafia seat, so no non-evil team remains.
        var run = CliRun.Of("share", "encode", files.Write("level.json", Level.Replace("\"num\":2", "\"num\":0")));
        Assert.Equal((1, "需要关卡合格才能导出：<br>至少需要一个非邪恶阵营。"), (run.ExitCode, run.Error.Trim()));
    }
}
