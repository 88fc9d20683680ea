/*
 * Feeds damaged, random and deliberately extreme share codes to LevelShareCode.Import and demands
 * one of two outcomes: a known player message, or a level that can be dealt straight away. The
 * tests send their codes through AssertSafeOutcome, which times the import and passes accepted
 * levels on to AssertDealsAtOnce; the exception is the theory on hostile numbers, which expects
 * one exact message per row. Input comes from HostileShareCodes, from Mutate applied to a valid
 * code or its JSON, and from random bytes. Fixed seeds make a failure repeatable.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Duskvale.Cli;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Sharing;
using Duskvale.Engine.Tests.Data;
using static Duskvale.Engine.Tests.Data.LevelFixtures;

namespace Duskvale.Engine.Tests.Sharing;

public class ShareCodeFuzzTests
{
    private static readonly CharacterDataList Roles = LevelFixtures.Roles();
    private static readonly string[] Messages =
        { LevelShareCode.FormatMessage, LevelShareCode.VersionMessage, LevelShareCode.NotALevelMessage };

    /// <summary>Generous: a hang, not a slow machine, is what trips it.</summary>
    private static readonly TimeSpan HangBound = TimeSpan.FromSeconds(2);

    /// <summary>The share-code messages, or the illegal-import prefix followed only by legality messages.</summary>
    private static readonly Regex PlayerMessage = new(
        "^(" + string.Join("|", Messages.Select(Regex.Escape)) + "|" + Regex.Escape(LevelShareCode.IllegalImportPrefix) + "(" +
        "总人数不能超过16人。|至少需要一个邪恶阵营。|至少需要一个非邪恶阵营。|可能因版本落后，导入了此版本不存在的角色。" +
        "|没有角色伪装空间，请检查角色配置是否全是荣誉镇民或大话王。" +
        "|(" + string.Join("|", Roles.data.Select(role => role.profs)) + ")(角色重复了，请检查配置。|的最大数量比最小数量要小。|的权重必须大于0。)" +
        "|(镇民|中立|黑手党|兄弟会)角色的(最小数量总和大于|最大数量总和小于)该阵营的总人数。" +
        ")+)$");

    [Fact]
    public async Task Hostile_codes_end_in_a_player_message_or_a_level_that_deals_at_once()
    {
        var codes = HostileShareCodes.Generate(30_000, seed: 18).Concat(HostileShareCodes.Huge());
        // Holds the code being tried, so that the timeout message can show which one got stuck.
        string current = "";
        var worker = Task.Run(() =>
        {
            foreach (string code in codes)
            {
                current = code;
                AssertSafeOutcome(code);
            }
        });
        // Import is synchronous and cannot be cancelled, and the limit in AssertSafeOutcome is
        // only checked once it returns. Racing the worker against a delay makes a real hang fail
        // the test.
        bool finished = await Task.WhenAny(worker, Task.Delay(TimeSpan.FromMinutes(2))) == worker;
        Assert.True(finished, $"An import never returned: {current[..Math.Min(current.Length, 200)]}");
        // WhenAny does not throw when the worker has failed, so without this await its failed
        // assertions would go unnoticed.
        await worker;
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so these have to stay const.
    /// </summary>
    private const string Illegal = LevelShareCode.IllegalImportPrefix;
    private const string NotALevel = LevelShareCode.NotALevelMessage;

    /// <summary>
    /// Each row swaps one fragment of the sample JSON. A num of 2147483647 added to another pool's
    /// would wrap to a negative int and slip under the limit of 16, so it must be reported as too
    /// many players. The weight 1e39 lies beyond the range of a float, about 3.4e38.
    /// </summary>
    [Theory]
    // sums past 2^31 are judged by the rules, not wrapped
    [InlineData("\"num\":3", "\"num\":2147483647", Illegal + "总人数不能超过16人。")]
    [InlineData("\"MinAmount\":1,\"MaxAmount\":1,\"Weight\":1},{", "\"MinAmount\":2147483647,\"MaxAmount\":0,\"Weight\":1},{",
        Illegal + "镇民角色的最小数量总和大于该阵营的总人数。")]
    // what no rule judges is not a level
    [InlineData("\"Weight\":2.5", "\"Weight\":1e39", NotALevel)]
    [InlineData("\"Weight\":2.5", "\"Weight\":-0.5", NotALevel)]
    [InlineData("\"MinAmount\":1,\"MaxAmount\":1,\"Weight\":1},{", "\"MinAmount\":-1,\"MaxAmount\":1,\"Weight\":1},{", NotALevel)]
    [InlineData("\"MaxAmount\":2", "\"MaxAmount\":17", NotALevel)]
    [InlineData("\"type\":1", "\"type\":2", NotALevel)]
    [InlineData("\"type\":0,\"num\":3", "\"type\":0,\"num\":-1", NotALevel)]
    public void A_hostile_number_gets_its_doors_message(string from, string to, string expected)
    {
        string json = HostileShareCodes.SampleJson.Replace(from, to);
        // If the sample's layout changes and the fragment is no longer found, Replace does
        // nothing. This catches a row that has stopped testing its number.
        Assert.NotEqual(HostileShareCodes.SampleJson, json);
        Assert.Null(LevelShareCode.Import(HostileShareCodes.Code(json), Roles, out string error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// An exception from Import fails the test by itself, so only the two permitted outcomes need
    /// checking. The clock stops before them and measures the import alone.
    /// </summary>
    private static void AssertSafeOutcome(string code)
    {
        var clock = Stopwatch.StartNew();
        var level = LevelShareCode.Import(code, Roles, out string error);
        clock.Stop();
        Assert.True(clock.Elapsed < HangBound, $"{clock.Elapsed} for a code of {code.Length} characters");
        if (level is null) Assert.Matches(PlayerMessage, error);
        else AssertDealsAtOnce(level, error);
    }

    private static void AssertDealsAtOnce(LevelData level, string error)
    {
        Assert.Equal("", error);
        Assert.InRange(level.GetCount(), 1, LevelData.MaxTableSize);
        // A total within range is not enough, because pools of 20 and -17 would add up to a
        // harmless 3. Each number is therefore checked on its own.
        foreach (var pool in level.Pools)
        {
            Assert.InRange(pool.num, 0, LevelData.MaxTableSize);
            foreach (var entry in pool.rangeList)
            {
                Assert.InRange(entry.MinAmount, 0, LevelData.MaxTableSize);
                Assert.InRange(entry.MaxAmount, 0, LevelData.MaxTableSize);
                Assert.True(float.IsFinite(entry.Weight) && entry.Weight is >= 0 and <= CharacterRange.MaxWeight, $"weight {entry.Weight}");
            }
        }
        var log = new MemoryDevLog();
        // Dealing must fill exactly the promised seats and leave the log empty, so a level that
        // only deals with complaints is rejected.
        Assert.Equal(level.GetCount(), level.GenerateCharacterList(new GameRandom(1), log).Count);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Covers the Base64 characters, the bar, white space and JSON punctuation, so Mutate can make
    /// plausible damage in both codes and JSON.
    /// </summary>
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=| \n{}[]:,-.\"";

    /// <summary>
    /// Must remain a legal level, because Export returns null for an illegal one and there would be
    /// no code to mutate.
    /// </summary>
    private static readonly LevelData Sample = Level(town: Pool(CharacterAlign.Town, 3, Entry(0), Entry(5, min: 1)));

    [Fact]
    public void Mutated_codes_never_throw_and_fail_with_a_specified_message()
    {
        string valid = LevelShareCode.Export(Sample, Roles, out _)!;
        var random = new GameRandom(2026);
        for (int round = 0; round < 3000; round++) AssertSafeOutcome(Mutate(valid, random));
    }

    [Fact]
    public void Well_packed_codes_of_mutated_json_never_throw()
    {
        string json = Sample.ToJson();
        var random = new GameRandom(99);
        // Damaging the JSON before it is packed keeps the Base64 and gzip layers valid, so the
        // changes reach the JSON and level checks.
        for (int round = 0; round < 3000; round++) AssertSafeOutcome("1|" + LevelShareCode.Compress(Mutate(json, random)));
    }

    /// <summary>
    /// Makes up to five edits: replace, remove, insert, or cut off the tail. The loop stops once
    /// the text is empty, since no position is left to pick. A cut at position 2 turns "1|abc" into
    /// "1|", and a cut at 0 leaves nothing.
    /// </summary>
    private static string Mutate(string text, GameRandom random)
    {
        var chars = text.ToList();
        int edits = random.Range(1, 6);
        for (int e = 0; e < edits && chars.Count > 0; e++)
        {
            int at = random.Range(0, chars.Count);
            switch (random.Range(0, 4))
            {
                case 0: chars[at] = Alphabet[random.Range(0, Alphabet.Length)]; break;
                case 1: chars.RemoveAt(at); break;
                case 2: chars.Insert(at, Alphabet[random.Range(0, Alphabet.Length)]); break;
                default: chars.RemoveRange(at, chars.Count - at); break;
            }
        }
        return new string(chars.ToArray());
    }

    [Fact]
    public void Random_text_and_random_payloads_never_throw()
    {
        var random = new GameRandom(7);
        for (int round = 0; round < 1000; round++)
        {
            var bytes = new byte[random.Range(0, 200)];
            for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
            // The same bytes are tried at three depths: as a Base64 body that need not be gzip, as
            // bare text, and as a properly packed body that need not be JSON. Latin-1 maps each
            // byte to one character, so any bytes make a string.
            AssertSafeOutcome("1|" + Convert.ToBase64String(bytes));
            AssertSafeOutcome(System.Text.Encoding.Latin1.GetString(bytes));
            AssertSafeOutcome("1|" + LevelShareCode.Compress(System.Text.Encoding.Latin1.GetString(bytes)));
        }
    }
}
