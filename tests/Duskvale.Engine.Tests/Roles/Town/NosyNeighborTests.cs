/*
 * Checks which seats a nosy neighbour visits and whether its note reports evil among them. Its
 * targets are the nearest living seats below and above its own, with the table treated as a ring,
 * so deaths can reduce them to one or none. A disguise answers from a set of evil seats it invents
 * once, in FakeEvilCharacters, and keeps for the whole match.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class NosyNeighborTests
{
    [Fact]
    public void It_visits_the_living_seats_just_below_and_above_its_own_wrapping_round_the_table()
    {
        // Records when the role was dealt to seat 1 or seat 5. The closing assertion requires
        // both, so the wrap is sure to be exercised in each direction.
        var ends = new HashSet<int>();
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var match = Matches.Seated(seed, (11, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));
            var nosy = match.Only<NosyNeighbor>();
            match.RunNight();
            // With five seats, seat 1 has neighbours 5 and 2, seat 5 has 4 and 1, and seat 3 has
            // plain 2 and 4.
            int below = nosy.index == 1 ? 5 : nosy.index - 1, above = nosy.index == 5 ? 1 : nosy.index + 1;
            Assert.Equal([below, above], nosy.nowSelectTargetList);
            string result = nosy.nowSelectTargetList.Contains(match.Only<ScriptedEvil>().index) ? "中存在邪恶阵营！" : "不是邪恶阵营。";
            Assert.Equal($"<br>第1晚，[{below}]号、[{above}]号{result}", nosy.HiddenDraft);
            if (nosy.index is 1 or 5) ends.Add(nosy.index);
        }
        Assert.Equal([1, 5], ends.Order());
    }

    [Fact]
    public void Dead_seats_are_skipped_and_with_one_other_alive_it_has_one_target()
    {
        var match = Matches.Seated(1, (11, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        var nosy = match.Only<NosyNeighbor>();
        foreach (var town in match.All<ScriptedTown>())
        {
            // The deaths are staged by hand, so the flag and the list of living seats are both
            // changed to stay in agreement.
            town.IsAlive = false;
            match.Battle.AliveCharacterList.Remove(town.index);
        }
        match.RunNight();

        int evil = match.Only<ScriptedEvil>().index;
        // The one living seat is the nearest in both directions but must be listed only once.
        Assert.Equal([evil], nosy.nowSelectTargetList);
        Assert.Equal($"<br>第1晚，[{evil}]号中存在邪恶阵营！", nosy.HiddenDraft);
    }

    [Fact]
    public void Alone_it_has_no_neighbour_to_check()
    {
        var match = Matches.Seated(1, (11, 1), (ScriptedRole.EvilId, 1));
        var evil = match.Only<ScriptedEvil>();
        evil.IsAlive = false;
        match.Battle.AliveCharacterList.Remove(evil.index);
        match.RunNight();

        Assert.Equal("<br>第1晚，没有可检查的相邻人员。", match.Only<NosyNeighbor>().HiddenDraft);
    }

    [Fact]
    public void Four_evil_notes_in_a_row_complete_achievement_68()
    {
        // With two seats the evil character is the only possible neighbour, so every night's note
        // reports evil and the streak cannot break.
        var match = Matches.Seated(1, (11, 1), (ScriptedRole.EvilId, 1));
        var nosy = match.Only<NosyNeighbor>();
        match.PlayThroughNight(3);
        Assert.Equal(3, nosy.EvilInARowCount);
        Assert.False(match.Root.IsCompleted(68));

        match.RunNight(); // two seats: night 4 also brings the peace that ends the match
        Assert.True(match.Root.IsCompleted(68));
    }

    [Fact]
    public void A_disguise_invents_as_many_evil_seats_as_there_are_evil_and_answers_from_them_every_night()
    {
        var match = Matches.Seated(1, (11, 4), (ScriptedRole.EvilId, 1), (QuietLiar.Id, 1));
        var disguise = match.Disguise<NosyNeighbor>();
        var liar = match.Only<QuietLiar>();
        // The copy preserves the seats as first invented, so the last assertion can tell whether
        // any night changed them.
        var invented = disguise.FakeEvilCharacters.ToList();
        // Two invented seats match the number of evil characters, but they need not be the seats
        // where those really sit. The liar never invents itself.
        Assert.Equal(2, invented.Distinct().Count());
        Assert.DoesNotContain(liar.index, invented);

        for (int night = 1; night <= 3; night++)
        {
            match.PlayThroughNight(night);
            var targets = disguise.nowSelectTargetList;
            // The answer is worked out from the invented seats and not from the real alignments,
            // which is what keeps the disguise's notes consistent with each other.
            string result = targets.Any(invented.Contains) ? "中存在邪恶阵营！" : "不是邪恶阵营。";
            Assert.EndsWith($"<br>第{night}晚，{string.Join("、", targets.Select(seat => $"[{seat}]号"))}{result}", disguise.HiddenDraft);
        }
        Assert.Equal(invented, disguise.FakeEvilCharacters);
    }
}
