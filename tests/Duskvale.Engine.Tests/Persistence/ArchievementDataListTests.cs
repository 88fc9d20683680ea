/*
 * Checks how the achievement catalogue is read from JSON: lookup goes by id, absent fields take
 * defaults, and malformed input fails with a recognisable message.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Tests.Persistence;

public class ArchievementDataListTests
{
    [Fact]
    public void The_catalogue_reads_its_entries_and_finds_them_by_id_not_position()
    {
        var list = ArchievementDataList.FromJson(
            """{"data":[{"id":32,"Title":"老练侦探","Description":"累计获胜。","CompleteValue":10,"Icon":"ten.png"},{"id":0,"Title":"平安镇","Extra":[1]}]}""");

        Assert.Equal(2, list.GetCount());
        Assert.Equal("老练侦探", list.FindData(32)!.Title);
        // This entry gives no CompleteValue, so 1 is the default; its unknown Extra key is
        // ignored. Id 1 below is a valid position but no entry's id, so it finds nothing.
        Assert.Equal(1, list.FindData(0)!.CompleteValue);
        Assert.Null(list.FindData(1));
    }

    [Theory]
    [InlineData("""{"data":null}""")]
    [InlineData("""{"data":[null]}""")]
    [InlineData("""{"data":[{"id":"zero"}]}""")]
    public void A_broken_catalogue_is_refused_with_a_clear_message(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => ArchievementDataList.FromJson(json));
        Assert.StartsWith("achievement catalogue", error.Message);
    }
}
