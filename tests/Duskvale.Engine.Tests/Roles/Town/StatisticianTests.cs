/*
 * Checks role 14, which visits a seat on odd nights and reports how many evil characters sit at
 * lower numbers. Most tests seat the cast, force the target and work out the expected count from
 * the seating before Start resolves night 1. The others cover a night without a target, the silent
 * even nights, an achievement that waits for an inquiry, and a disguise that counts evil of its
 * own invention.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class StatisticianTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void It_counts_the_evil_seated_below_its_target_living_or_dead(ulong seed)
    {
        var match = Matches.Seated(Matches.Level((14, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 2)), seed);
        var statistician = match.Only<Statistician>();
        // Takes the highest seat that is not the statistician's own, so that as many seats as
        // possible lie below it.
        int target = statistician.index == 6 ? 5 : 6;
        match.ForceVisits(statistician, target);
        // One evil leaves play but stays in the expected count. With target 6 and evils at 2 and
        // 4, the note must say two although only one is alive.
        match.RemoveFromPlay(match.All<ScriptedEvil>()[0]);
        int expected = match.All<ScriptedEvil>().Count(evil => evil.index < target);

        match.Start();

        Assert.Equal($"<br>第1晚，访问[{target}]号，小于{target}号的人里一共有{expected}人是邪恶阵营。", statistician.HiddenDraft);
        Assert.Contains(target, statistician.CheckedList);
    }

    [Fact]
    public void With_only_seat_1_left_it_has_no_target()
    {
        var match = Matches.Seated(Matches.Level((14, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)), seed: 3);
        var statistician = match.Only<Statistician>();
        // The seed has to seat the statistician away from seat 1. This check makes a change in the
        // seating fail here and not in a confusing way further down.
        Assert.NotEqual(1, statistician.index);
        // Only seat 1 is left, and no seat lies below it to count. ToList takes a snapshot, so the
        // removals cannot disturb the loop.
        foreach (var other in match.Battle.CharacterList.Where(c => c.index != 1 && c != statistician).ToList())
            match.RemoveFromPlay(other);

        match.Start();
        Assert.Equal("<br>第1晚，没有访问目标。", statistician.HiddenDraft);
    }

    [Fact]
    public void Even_nights_bring_no_visit_and_no_note()
    {
        var match = Matches.Started(Matches.Level((14, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var statistician = match.Only<Statistician>();
        // Kept so that night 2 can be shown to add nothing and night 3 to append after the same
        // text.
        string afterNight1 = statistician.HiddenDraft;
        match.PassDay();

        Assert.Empty(statistician.nowSelectTargetList);
        Assert.Equal(afterNight1, statistician.HiddenDraft);
        match.PassDay();
        Assert.StartsWith(afterNight1 + "<br>第3晚，访问[", statistician.HiddenDraft);
    }

    [Fact]
    public void Passing_over_a_living_landlord_completes_97_on_its_next_inquiry()
    {
        var match = Matches.Seated(Matches.Level((14, 1), (102, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)), seed: 2);
        var statistician = match.Only<Statistician>();
        int landlord = match.SeatsOf(102).Single();
        // The target must lie above the landlord, so that the count passes over its seat. With the
        // landlord at 3 and the statistician at 5 this gives 4. First throws if neither seat fits,
        // so the test depends on the seed.
        int target = new[] { 5, 4 }.First(seat => seat != statistician.index && seat > landlord);
        match.ForceVisits(statistician, target);
        match.Start();
        // The night alone is not enough; the achievement waits until the statistician is inquired.
        Assert.False(match.Root.IsCompleted(97));

        Assert.Null(match.Inquire(statistician.index));

        Assert.True(match.Root.IsCompleted(97));
        Assert.False(match.Root.IsCompleted(98));
    }

    [Fact]
    public void A_faked_statistician_counts_its_invented_evil()
    {
        var match = Matches.Seated(Matches.Level((14, 4), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        var disguise = Assert.IsType<Statistician>(godfather.FakingCharacter);
        Assert.Single(disguise.FakeEvilCharacters);
        // The invented evil is never the liar's own seat, so the false count does not give it
        // away.
        Assert.DoesNotContain(godfather.index, disguise.FakeEvilCharacters);
        int target = godfather.index == 5 ? 4 : 5;
        match.ForceVisits(disguise, target);
        // Counts the invented seat and not the godfather. With target 5 and an invented evil at 2
        // the note says one, wherever the godfather sits.
        int expected = disguise.FakeEvilCharacters.Count(seat => seat < target);

        match.Start();

        Assert.Equal($"<br>第1晚，访问[{target}]号，小于{target}号的人里一共有{expected}人是邪恶阵营。", disguise.HiddenDraft);
    }
}
