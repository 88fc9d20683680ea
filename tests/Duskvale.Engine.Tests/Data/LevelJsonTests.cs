/*
 * Pins the JSON form of a level: the exact text written, what reading fills in or ignores, and
 * which documents are refused. Most tests write a fixture level with ToJson, alter the text, and
 * read it with FromJson or ListFromJson. Refusals must arrive as InvalidDataException with a
 * message that points to the faulty part.
 */
using Duskvale.Engine.Data;
using static Duskvale.Engine.Tests.Data.LevelFixtures;

namespace Duskvale.Engine.Tests.Data;

public class LevelJsonTests
{
    [Fact]
    public void A_level_is_written_compact_in_field_order_with_null_for_absent_strings()
    {
        // Non-default values in each field of the entry make a swapped or dropped field show up in
        // the text.
        var level = Level(town: Pool(CharacterAlign.Town, 1, Entry(5, min: 1, max: 2, weight: 2.5f)));
        level.description = null;
        Assert.Equal(
            "{\"name\":\"试炼\",\"Id\":7,\"description\":null," +
            "\"townRange\":{\"type\":0,\"num\":1,\"rangeList\":[{\"CharacterId\":5,\"MinAmount\":1,\"MaxAmount\":2,\"Weight\":2.5}]}," +
            "\"neutralRange\":{\"type\":1,\"num\":0,\"rangeList\":[]}," +
            "\"mafiaRange\":{\"type\":2,\"num\":1,\"rangeList\":[{\"CharacterId\":200,\"MinAmount\":1,\"MaxAmount\":1,\"Weight\":1}]}," +
            "\"FraternityRange\":{\"type\":3,\"num\":0,\"rangeList\":[]}}",
            level.ToJson());
    }

    [Fact]
    public void Reading_back_keeps_every_field()
    {
        var level = Level(neutral: Pool(CharacterAlign.Neutral, 1, Entry(101, max: 1, weight: 0.25f)));
        // Levels are compared by their text, so this relies on the test above to show that the
        // text holds each field. The weight 0.25 is exact in binary and cannot differ by rounding.
        Assert.Equal(level.ToJson(), LevelData.FromJson(level.ToJson()).ToJson());
    }

    [Fact]
    public void Absent_entry_keys_take_their_defaults_and_unknown_keys_are_ignored()
    {
        // The replacement must match the written entry exactly. If it did not, the id would read
        // as 200 and the check for -1 would fail.
        string json = Level().ToJson().Replace(
            "{\"CharacterId\":200,\"MinAmount\":1,\"MaxAmount\":1,\"Weight\":1}", "{\"MinAmount\":1,\"Extra\":true}");
        var entry = LevelData.FromJson(json).mafiaRange[0];
        // An absent id reads as -1, not 0, because 0 is a real role id in the fixtures.
        Assert.Equal((-1, 1, 0, 1f), (entry.CharacterId, entry.MinAmount, entry.MaxAmount, entry.Weight));
    }

    [Fact]
    public void An_integral_weight_reads_as_a_float()
    {
        // A weight of 1 is written without a decimal point, so this changes the weight of each
        // entry in the level to a bare 3.
        string json = Level().ToJson().Replace("\"Weight\":1}", "\"Weight\":3}");
        Assert.Equal(3f, LevelData.FromJson(json).mafiaRange[0].Weight);
    }

    /// <summary>
    /// In the first case no pool is present and Town is the one named. Entry numbers count from 0:
    /// in the fourth case {} at 0 is accepted, with defaults, and the null at 1 is refused. An
    /// array is reported as not valid JSON although it parses, because a level must be an object.
    /// </summary>
    [Theory]
    [InlineData("{\"townRange\":null}", "\"townRange\" is missing")]
    [InlineData("{\"townRange\":{\"num\":1,\"rangeList\":[]},\"neutralRange\":{\"num\":0,\"rangeList\":[]},\"FraternityRange\":{\"rangeList\":[]}}", "\"mafiaRange\" is missing")]
    [InlineData("{\"townRange\":{\"num\":1},\"neutralRange\":{},\"mafiaRange\":{},\"FraternityRange\":{}}", "\"townRange.rangeList\" is missing")]
    [InlineData("{\"townRange\":{\"rangeList\":[]},\"neutralRange\":{\"rangeList\":[{},null]},\"mafiaRange\":{\"rangeList\":[]},\"FraternityRange\":{\"rangeList\":[]}}", "\"neutralRange.rangeList\" entry 1 is null")]
    [InlineData("{\"name\":", "not valid JSON")]
    [InlineData("null", "null")]
    [InlineData("[1,2]", "not valid JSON")]
    public void An_incomplete_document_is_refused_naming_what_is_missing(string json, string expected)
    {
        // Throws accepts this exact type and no other, so a parser's own exception escaping from
        // FromJson would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => LevelData.FromJson(json));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_level_list_refuses_a_null_level()
    {
        string json = "[" + Level().ToJson() + ",null]";
        Assert.Contains("entry 1 is null", Assert.Throws<InvalidDataException>(() => LevelData.ListFromJson(json)).Message);
        // The same level alone is accepted, so the refusal above is due to the null.
        Assert.Single(LevelData.ListFromJson("[" + Level().ToJson() + "]"));
    }
}
