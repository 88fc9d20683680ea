/*
 * Runs scripted games to check when a Consigliere's disguise acts for real: on nights 1 and 2 it
 * does, later it only pretends, and a block cancels it. A separate game checks that it kills while
 * holding the godfather's job. The disguise is cast to a scripted town so that its delegates can
 * record what happened. Those delegates have to be set after seating and before the first night is
 * played, because the assertions read only what they collected.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class ConsigliereTests
{
    [Fact]
    public void On_nights_1_and_2_its_disguise_acts_for_real_and_is_seen_visiting_then_it_only_pretends()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 5), (200, 1), (203, 1)));
        match.MakeGodfather<BasicMafia>();
        var consigliere = match.Only<Consigliere>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        var disguise = (ScriptedTown)consigliere.FakingCharacter!;
        disguise.AbilityPriority = 210;
        disguise.Select = self => self.Visit(towns[1].index);
        var realNights = new List<int>();
        disguise.Apply = self => realNights.Add(self.battleManager.Day);
        var seenVisiting = new List<bool>();
        // Higher priorities act earlier, so this watcher at 150 looks after the disguise at 210
        // has had its turn. It records one flag per night, which is why four nights give four
        // values.
        towns[2].AbilityPriority = 150;
        towns[2].Apply = self => seenVisiting.Add(self.battleManager.VisitorsOf(towns[1].index).Contains(consigliere.index));

        match.PlayThroughNight(4);

        Assert.Equal([1, 2], realNights);
        Assert.Equal([true, true, false, false], seenVisiting);
    }

    [Fact]
    public void A_block_on_it_stops_its_disguise_s_real_ability()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 5), (200, 1), (203, 1)));
        match.MakeGodfather<BasicMafia>();
        var consigliere = match.Only<Consigliere>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        towns[1].Blocks(consigliere);
        var disguise = (ScriptedTown)consigliere.FakingCharacter!;
        disguise.AbilityPriority = 210;
        bool acted = false;
        disguise.Apply = _ => acted = true;

        match.PlayThroughNight(1);

        // The flag proves the ability never ran; the log checks then show the block written both
        // to the true log and to the disguise's notes.
        Assert.False(acted);
        Assert.Equal("<br>第1晚，被灌醉。", consigliere.RealDraft);
        Assert.Contains("<br>第1晚，被灌醉。", disguise.HiddenDraft);
    }

    [Fact]
    public void As_godfather_it_still_kills_on_nights_1_and_2()
    {
        // With no other Mafia seated, the Consigliere is the godfather. Started has already played
        // night 1, so the first victim must be read before night 2 replaces the list.
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 6), (203, 1)));
        var consigliere = match.Only<Consigliere>();
        int firstVictim = match.Battle.TonightDiedCharacterList.Single();
        match.PlayThroughNight(2);
        int secondVictim = match.Battle.TonightDiedCharacterList.Single();

        Assert.Equal($"<br>第1晚，作为教父访问袭击[{firstVictim}]号。<br>第2晚，作为教父访问袭击[{secondVictim}]号。",
            consigliere.RealDraft);
    }
}
