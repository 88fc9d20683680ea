using Duskvale.Engine.Data;
using Duskvale.Engine.Sharing;
using Duskvale.Engine.Tests.Data;
using static Duskvale.Engine.Tests.Data.LevelFixtures;

namespace Duskvale.Engine.Tests.Sharing;

public class ShareCodeFuzzTests
{
    private static readonly CharacterDataList Roles = LevelFixtures.Roles();
    private static readonly string[] Messages =
        { LevelShareCode.FormatMessage, LevelShareCode.VersionMessage, LevelShareCode.NotALevelMessage };

    private static void AssertOneSpecifiedOutcome(string code)
    {
        var level = LevelShareCode.Import(code, Roles, out string error);
        if (level is not null) Assert.Equal("", error);
        else Assert.True(Messages.Contains(error) || error.StartsWith(LevelShareCode.IllegalImportPrefix, StringComparison.Ordinal), error);
    }

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=| \n{}[]:,-.\"";

    private static readonly LevelData Sample = Level(town: Pool(CharacterAlign.Town, 3, Entry(0), Entry(5, min: 1)));

    [Fact]
    public void Mutated_codes_never_throw_and_fail_with_a_specified_message()
    {
        string valid = LevelShareCode.Export(Sample, Roles, out _)!;
        var random = new GameRandom(2026);
        for (int round = 0; round < 3000; round++) AssertOneSpecifiedOutcome(Mutate(valid, random));
    }

    [Fact]
    public void Well_packed_codes_of_mutated_json_never_throw()
    {
        string json = Sample.ToJson();
        var random = new GameRandom(99);
        for (int round = 0; round < 3000; round++) AssertOneSpecifiedOutcome("1|" + LevelShareCode.Compress(Mutate(json, random)));
    }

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
            AssertOneSpecifiedOutcome("1|" + Convert.ToBase64String(bytes));
            AssertOneSpecifiedOutcome(System.Text.Encoding.Latin1.GetString(bytes));
            AssertOneSpecifiedOutcome("1|" + LevelShareCode.Compress(System.Text.Encoding.Latin1.GetString(bytes)));
        }
    }
}
