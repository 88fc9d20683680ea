/*
 * Checks the notes role 36 writes on the night after a Town execution, for the real role and for a
 * liar's disguise. Each test executes chosen seats by day and then compares the whole hidden
 * draft, so an extra or missing line fails it. The real role names true evil seats until none is
 * left, while the disguise names seats that are not evil at all.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class PriestTests
{
    [Fact]
    public void After_a_town_execution_it_names_an_evil_character_and_later_runs_out()
    {
        var match = Matches.Started(Matches.Level((36, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var priest = match.Only<Priest>();
        int evil = match.Only<ScriptedEvil>().index;
        var towns = match.All<ScriptedTown>();
        Assert.Equal("", priest.HiddenDraft);

        match.PassDay();
        Assert.Equal("", priest.HiddenDraft); // no execution, no word

        match.ExecuteToday(towns[0].index);
        Assert.Equal($"<br>第3晚，{evil}号是邪恶阵营。", priest.HiddenDraft);
        // The name comes without a visit, so the target list stays empty even on a night with a
        // note.
        Assert.Empty(priest.nowSelectTargetList);

        // The one evil seat was already named on night 3, so this execution can only bring the
        // line that nobody else is found.
        match.ExecuteToday(towns[1].index);
        Assert.Equal($"<br>第3晚，{evil}号是邪恶阵营。<br>第4晚，除了已查出的结果，找不到其他的邪恶阵营。", priest.HiddenDraft);
    }

    [Fact]
    public void A_federal_witness_who_survived_its_execution_still_counts_as_a_town_execution()
    {
        var match = Matches.Started(Matches.Level((36, 1), (10, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        var priest = match.Only<Priest>();
        var witness = match.Only<FederalWitness>();

        match.ExecuteToday(witness.index);

        // The witness is still alive, so the note below must come from the execution itself and
        // not from a death.
        Assert.True(witness.IsAlive);
        Assert.Equal($"<br>第2晚，{match.Only<ScriptedEvil>().index}号是邪恶阵营。", priest.HiddenDraft);
    }

    [Fact]
    public void A_disguise_names_anyone_not_yet_named()
    {
        var match = Matches.Seated(Matches.Level((36, 0), (6, 5), (200, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        // The disguise is set before Start, so it is already in place on night 1.
        var disguise = liar.Disguise<Priest>();
        match.Start();

        var honorary = match.All<HonoraryTown>();
        match.ExecuteToday(honorary[0].index);
        match.ExecuteToday(honorary[1].index);

        var named = disguise.CheckedSet.ToList();
        Assert.Equal(2, named.Count);
        Assert.All(named, seat => Assert.NotEqual(liar.index, seat));
        // The expected text relies on CheckedSet listing seats in the order they were named: the
        // first for night 2, the second for night 3.
        Assert.Equal($"<br>第2晚，{named[0]}号是邪恶阵营。<br>第3晚，{named[1]}号是邪恶阵营。", disguise.HiddenDraft);
    }
}
