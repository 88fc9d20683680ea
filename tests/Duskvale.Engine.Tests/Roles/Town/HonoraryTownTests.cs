/*
 * Confirms that the honorary town chooses no targets and writes nothing at night, except that
 * being made drunk still puts the common block line in its draft.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class HonoraryTownTests
{
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "<br>第1晚，被灌醉。")]
    public void It_writes_no_note_of_its_own_but_the_block_line(bool blocked, string notes)
    {
        var match = Matches.Seated(1, (6, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        var honorary = match.Only<HonoraryTown>();
        if (blocked) match.All<ScriptedTown>()[0].Blocks(honorary, 300);
        match.RunNight();

        Assert.Equal(notes, honorary.HiddenDraft);
        Assert.Empty(honorary.nowSelectTargetList);
    }
}
