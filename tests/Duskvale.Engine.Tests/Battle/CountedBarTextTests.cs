/*
 * Pins the text a counted bar shows, label, space, then used/limit, and that asking again for the
 * same counts returns the same string object.
 */
using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Tests.Battle;

public class CountedBarTextTests
{
    [Fact]
    public void Writes_the_phase_and_the_counts_and_makes_each_text_once()
    {
        var bar = new CountedBarText("问询阶段");
        Assert.Equal("问询阶段 2/6", bar.For(2, 6));
        // Same compares references, so an equal but rebuilt string fails.
        Assert.Same(bar.For(2, 6), bar.For(2, 6));
        Assert.Equal("问询阶段 0/3", bar.For(0, 3));
    }

    [Fact]
    public void Counts_past_a_full_table_are_written_too()
    {
        var bar = new CountedBarText("处刑阶段");
        Assert.Equal("处刑阶段 17/40", bar.For(17, 40));
        Assert.Equal("处刑阶段 -1/2", bar.For(-1, 2));
    }
}
