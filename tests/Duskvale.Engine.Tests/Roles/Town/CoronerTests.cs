/*
 * Pins down which seats the coroner reports as having killed before the current night. Each test
 * seats a small match, scripts attacks or fills murderHash directly, plays nights and compares
 * HiddenDraft with the exact Chinese note. The timing matters: a killing done during a night shows
 * only in the next night's note, so the tests here that look for one play two nights. A disguise
 * held by a liar is read through the same draft and hash.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class CoronerTests
{
    [Fact]
    public void A_killing_counts_only_from_the_night_after_it()
    {
        var match = Matches.Seated(Matches.Level((27, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var coroner = match.Only<Coroner>();
        var killer = match.Only<ScriptedEvil>();
        var (victim, bystander) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        killer.AttacksEachNight(100, () => victim.index);
        // Sorted because the note lists the visited seats in ascending order, whichever of the two
        // is the killer.
        var visited = new[] { killer.index, bystander.index }.Order().ToArray();
        match.ForceVisits(coroner, visited);

        match.Start();
        Assert.Equal($"<br>第1晚，[{visited[0]}]号、[{visited[1]}]号没有在本晚前杀死过他人。", coroner.HiddenDraft);
        // No attack on night 2, so the killer named that night can only come from the killing of
        // night 1.
        killer.Apply = null;
        match.PassDay();

        Assert.EndsWith($"<br>第2晚，[{visited[0]}]号、[{visited[1]}]号中，[{killer.index}]号在本晚前杀死过他人。", coroner.HiddenDraft);
        Assert.Equal([killer.index], coroner.murderHash);
    }

    [Fact]
    public void An_attack_its_victim_survived_is_no_killing()
    {
        var match = Matches.Seated(Matches.Level((27, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var coroner = match.Only<Coroner>();
        var killer = match.Only<ScriptedEvil>();
        var (victim, doctor) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        killer.AttacksEachNight(100, () => victim.index);
        // Priority 5 puts the protection in place before the scripted attack, so the attack
        // happens but nobody dies.
        doctor.AbilityPriority = 5;
        doctor.Apply = _ => victim.IsProtectedTonight = true;
        match.Start();
        killer.Apply = null;

        match.ForceVisits(coroner, killer.index);
        match.PassDay();

        Assert.True(victim.IsAlive);
        Assert.Empty(coroner.murderHash);
        Assert.EndsWith($"<br>第2晚，[{killer.index}]号没有在本晚前杀死过他人。", coroner.HiddenDraft);
    }

    [Fact]
    public void When_every_other_living_is_a_known_killer_it_stays_home_and_completes_82()
    {
        var match = Matches.Started(Matches.Level((27, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        var coroner = match.Only<Coroner>();
        // Filling the hash by hand spares two real killings; only the coroner's own seat is left
        // out.
        coroner.murderHash.UnionWith(match.Battle.AliveCharacterList.Where(seat => seat != coroner.index));
        match.PassDay();

        Assert.Empty(coroner.nowSelectTargetList);
        Assert.EndsWith("<br>第2晚，场上所有人都曾杀死他人，因此没有外出访问。", coroner.HiddenDraft);
        Assert.True(match.Root.IsCompleted(82));
    }

    [Fact]
    public void A_faked_coroner_reports_no_killer_on_night_1()
    {
        for (ulong seed = 1; seed <= 5; seed++)
        {
            var match = Matches.Started(Matches.Level((27, 4), (200, 1)), seed);
            var disguise = Assert.IsType<Coroner>(match.Only<BasicMafia>().FakingCharacter);

            Assert.Empty(disguise.murderHash);
            // Seats are not forced here, so only the end of the note is fixed.
            Assert.EndsWith("没有在本晚前杀死过他人。", disguise.HiddenDraft);
        }
    }
}
