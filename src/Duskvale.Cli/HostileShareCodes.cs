using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Sharing;

namespace Duskvale.Cli;

/// <summary>
/// Share codes a hostile player could paste: random bytes, damaged real codes, well-packed JSON
/// whose numbers are replaced by extremes or other kinds, and a few huge or explosive codes.
/// The share-code fuzz test and "share bench" read the same codes.
/// </summary>
public static partial class HostileShareCodes
{
    /// <summary>A legal level with entries in every pool, so damage can reach every field.</summary>
    private static LevelData Sample() => new()
    {
        name = "试炼",
        Id = 7,
        description = "一个小镇。",
        townRange = Pool(CharacterAlign.Town, 3, Entry(0, max: 2), Entry(3, min: 1, max: 1), Entry(5, weight: 2.5f)),
        neutralRange = Pool(CharacterAlign.Neutral, 1, Entry(101)),
        mafiaRange = Pool(CharacterAlign.MafiaEvil, 1, Entry(200, min: 1, max: 1)),
        FraternityRange = Pool(CharacterAlign.FraternityEvil, 1, Entry(300, max: 1)),
    };

    private static readonly string[] HostileNumbers =
    [
        "2147483647", "-2147483648", "2147483648", "-1", "17", "16", "0", "1e39", "-1e39", "3.4e38",
        "1e-45", "NaN", "\"Infinity\"", "\"NaN\"", "\"3\"", "[]", "[1,2]", "{}", "null", "true", "0.5", "-0",
    ];

    public static readonly string SampleJson = Sample().ToJson();
    private static readonly byte[] SamplePacked = Convert.FromBase64String(LevelShareCode.Compress(SampleJson));
    private static readonly int[] NumberStarts = Number().Matches(SampleJson).Select(m => m.Index).ToArray();

    public static string Code(string json) => "1|" + LevelShareCode.Compress(json);

    /// <summary><paramref name="count"/> codes, the kinds taken in turn, the same for the same seed.</summary>
    public static IEnumerable<string> Generate(int count, ulong seed)
    {
        var random = new GameRandom(seed);
        for (int i = 0; i < count; i++)
        {
            yield return (i % 6) switch
            {
                0 => "1|" + Convert.ToBase64String(RandomBytes(random)),
                1 => Encoding.Latin1.GetString(RandomBytes(random)),
                2 => "1|" + Convert.ToBase64String(FlipBits(SamplePacked, random)),
                3 => Truncate(random),
                _ => Code(ReplaceNumbers(random)),
            };
        }
    }

    /// <summary>The few costly shapes: megabytes of text, long pools and gzip bombs.</summary>
    public static IEnumerable<string> Huge()
    {
        yield return new string('|', 4 << 20);
        yield return "1|" + new string('A', 4 << 20);
        yield return new string(' ', 4 << 20) + Code(SampleJson);
        yield return "1|" + new string('A', LevelShareCode.MaxCodeLength - 2);
        yield return Code(WithLongPool(10_000));
        yield return Code(WithLongPool(CharacterRange.MaxEntries + 1));
        yield return Code(SampleJson.Replace("\"name\":\"试炼\"", "\"name\":\"" + new string('镇', 200_000) + "\""));
        yield return Bomb(new byte[64 << 20]);
        yield return Bomb(new byte[16 << 20]);
        yield return Bomb(Encoding.UTF8.GetBytes("{\"name\":\"" + new string('a', 8 << 20) + "\"}"));
        yield return Bomb(Encoding.UTF8.GetBytes(new string('[', 4 << 20)));
    }

    private static byte[] RandomBytes(GameRandom random)
    {
        var bytes = new byte[random.Range(0, 300)];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
        return bytes;
    }

    private static byte[] FlipBits(byte[] source, GameRandom random)
    {
        var bytes = (byte[])source.Clone();
        int flips = random.Range(1, 4);
        for (int f = 0; f < flips; f++) bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
        return bytes;
    }

    private static string Truncate(GameRandom random)
    {
        string code = "1|" + Convert.ToBase64String(SamplePacked);
        return random.Range(0, 2) == 0
            ? code[..random.Range(0, code.Length)]
            : "1|" + Convert.ToBase64String(SamplePacked[..random.Range(0, SamplePacked.Length)]);
    }

    /// <summary>The sample's JSON with one to three of its numbers replaced by hostile tokens.</summary>
    private static string ReplaceNumbers(GameRandom random)
    {
        var starts = new SortedSet<int>();
        int replacements = random.Range(1, 4);
        for (int r = 0; r < replacements; r++) starts.Add(NumberStarts[random.Range(0, NumberStarts.Length)]);
        var json = new StringBuilder(SampleJson);
        foreach (int start in starts.Reverse())
        {
            int length = Number().Match(SampleJson, start).Length;
            json.Remove(start, length).Insert(start, HostileNumbers[random.Range(0, HostileNumbers.Length)]);
        }
        return json.ToString();
    }

    /// <summary>The sample's texts and counts with one Town pool of that many entries.</summary>
    private static string WithLongPool(int entries) => new LevelData(Sample())
    {
        townRange = Pool(CharacterAlign.Town, 2, Enumerable.Range(0, entries).Select(i => Entry(i % 2 == 0 ? 0 : 5)).ToArray()),
    }.ToJson();

    private static CharacterAmountInfo Entry(int id, int min = 0, int max = 0, float weight = 1f) =>
        new() { CharacterId = id, MinAmount = min, MaxAmount = max, Weight = weight };

    private static CharacterRange Pool(CharacterAlign align, int num, params CharacterAmountInfo[] entries) =>
        new(align, num) { rangeList = entries.ToList() };

    private static string Bomb(byte[] payload)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize)) gzip.Write(payload);
        return "1|" + Convert.ToBase64String(packed.ToArray());
    }

    [GeneratedRegex(@"(?<=:)-?\d+(\.\d+)?")]
    private static partial Regex Number();
}
