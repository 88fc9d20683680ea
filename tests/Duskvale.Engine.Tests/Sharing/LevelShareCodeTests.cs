/*
 * Checks the share code of a level, which is the version "1", a bar, and the Base64 of its gzipped
 * JSON. Good levels go through Export and Import and must come back intact, while bad codes must
 * give null and one exact message. The helpers CodeOf and Gzip build codes without Export, which
 * refuses illegal levels and so could not produce most of the bad input.
 */
using System.IO.Compression;
using System.Text;
using Duskvale.Engine.Data;
using Duskvale.Engine.Sharing;
using Duskvale.Engine.Tests.Data;
using static Duskvale.Engine.Tests.Data.LevelFixtures;

namespace Duskvale.Engine.Tests.Sharing;

public class LevelShareCodeTests
{
    private static readonly CharacterDataList Roles = LevelFixtures.Roles();

    private static string CodeOf(string json) => "1|" + LevelShareCode.Compress(json);

    private static string Gzip(byte[] bytes, CompressionLevel level = CompressionLevel.Fastest)
    {
        using var packed = new MemoryStream();
        // The gzip stream has to be disposed before the bytes are read, because it writes its last
        // block and trailer only then. ToArray still works on the memory stream closed along with
        // it.
        using (var gzip = new GZipStream(packed, level)) gzip.Write(bytes);
        return Convert.ToBase64String(packed.ToArray());
    }

    [Fact]
    public void Export_then_import_into_another_level_keeps_that_levels_id()
    {
        var shared = Level(town: Pool(CharacterAlign.Town, 3, Entry(0), Entry(3, min: 1)));
        shared.name = "雾中港";
        string code = LevelShareCode.Export(shared, Roles, out _)!;
        Assert.StartsWith("1|", code);

        var edited = Level();
        edited.Id = 10001;
        // Spaces and line breaks around a pasted code are ignored.
        var imported = LevelShareCode.Import("  \n" + code + "\r\n ", Roles, out string error)!;
        // CopyData brings over the name and the pools but leaves the Id, so an import does not
        // change which level is being edited.
        edited.CopyData(imported);

        Assert.Equal("", error);
        Assert.Equal(10001, edited.Id);
        Assert.Equal("雾中港", edited.name);
        Assert.Equal(new[] { 0, 3 }, edited.townRange.GetRawList());
    }

    [Fact]
    public void The_body_is_standard_padded_Base64_of_gzipped_compact_json()
    {
        var level = Level();
        string body = LevelShareCode.GetJson(level);
        Assert.Equal(level.ToJson(), LevelShareCode.Decompress(Convert.FromBase64String(body)));
        Assert.DoesNotContain('\n', body);
    }

    [Fact]
    public void Exporting_an_illegal_level_gives_the_prefixed_problems()
    {
        // A mafia pool of 0 leaves the level without an evil player, which breaks one legality
        // rule.
        var level = Level(mafia: Pool(CharacterAlign.MafiaEvil, 0));
        Assert.Null(LevelShareCode.Export(level, Roles, out string error));
        Assert.Equal("需要关卡合格才能导出：<br>至少需要一个邪恶阵营。", error);
    }

    /// <summary>
    /// The rows run from outer to inner layers: the parts around the bar, the version, Base64,
    /// gzip, UTF-8 (C3 must be followed by a continuation byte, and 28 is not one), the JSON's
    /// shape and finally the level rules. Role 77 does not exist, which also leaves the town
    /// without enough roles, so two messages are joined. Sixteen townsfolk plus the evil side
    /// exceed the limit of 16.
    /// </summary>
    public static TheoryData<string, string> BadCodes => new()
    {
        { "", LevelShareCode.FormatMessage },
        { "1|abc|def", LevelShareCode.FormatMessage },
        { "x|" + LevelShareCode.GetJson(Level()), LevelShareCode.FormatMessage },
        { "2|anything", LevelShareCode.VersionMessage },
        { "1|%%%not base64", LevelShareCode.FormatMessage },
        { "1|" + Convert.ToBase64String(Encoding.UTF8.GetBytes("plain, not gzip")), LevelShareCode.FormatMessage },
        { "1|" + Gzip(new byte[] { 0xC3, 0x28 }), LevelShareCode.FormatMessage },
        { CodeOf("{\"name\":\"no pools\"}"), LevelShareCode.NotALevelMessage },
        { CodeOf("[1,2,3]"), LevelShareCode.NotALevelMessage },
        { CodeOf(Level(town: Pool(CharacterAlign.Town, 2, Entry(77))).ToJson()),
            "关卡导入，但不合格：<br>可能因版本落后，导入了此版本不存在的角色。镇民角色的最大数量总和小于该阵营的总人数。" },
        { CodeOf(Level(town: Pool(CharacterAlign.Town, 16, Entry(0))).ToJson()), "关卡导入，但不合格：<br>总人数不能超过16人。" },
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_fails_with_exactly_its_message(string code, string expected)
    {
        Assert.Null(LevelShareCode.Import(code, Roles, out string error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void A_small_code_that_unpacks_past_the_cap_is_refused_as_bad_format()
    {
        // Zeros pack extremely well, so a short code unpacks to eight times the cap. The length
        // check below confirms it stays short, which leaves the unpacked size as the thing on
        // trial.
        string bomb = "1|" + Gzip(new byte[LevelShareCode.MaxUnpackedBytes * 8], CompressionLevel.SmallestSize);
        Assert.True(bomb.Length < 40_000);
        Assert.Null(LevelShareCode.Import(bomb, Roles, out string error));
        Assert.Equal(LevelShareCode.FormatMessage, error);
    }

    [Fact]
    public void Any_valid_gzip_stream_is_accepted()
    {
        // The stream is packed by the test's own helper, so Import may not depend on the exact
        // bytes that Compress writes.
        string code = "1|" + Gzip(Encoding.UTF8.GetBytes(Level().ToJson()));
        Assert.NotNull(LevelShareCode.Import(code, Roles, out _));
    }
}
