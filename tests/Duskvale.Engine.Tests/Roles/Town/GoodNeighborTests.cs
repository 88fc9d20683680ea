/*
 * Tests the good neighbour, who goes out only after a night with a death and then guards the
 * living seats on either side. The tests therefore resolve two nights: a death on the first arms
 * the guard, and the second shows its visits, saves and note. Seats form a ring, so the first and
 * last living seats are neighbours. A disguise makes the same visits without protecting anyone.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class GoodNeighborTests
{
    /// <summary>
    /// One neighbour, three towns and one evil; the tests share this level and seat a new match
    /// from it.
    /// </summary>
    private static readonly Engine.Data.LevelData FiveSeats =
        Matches.Level((33, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));

    [Fact]
    public void After_a_night_with_a_death_it_guards_both_neighbours_and_saves_the_attacked_one()
    {
        var match = Matches.Seated(FiveSeats);
        var neighbor = match.Only<GoodNeighbor>();
        var evil = match.Only<ScriptedEvil>();
        var firstVictim = match.All<ScriptedTown>().First(town => town.index != evil.index);
        evil.Apply = self => self.Attack(firstVictim.index, "袭击了他。");
        match.ResolveNight(1);
        Assert.Equal("", neighbor.HiddenDraft);

        // Runs after targets are chosen, so it can read them. The evil seat may itself be a
        // neighbour and is skipped.
        evil.Apply = self => self.Attack(neighbor.nowSelectTargetList.First(seat => seat != self.index), "袭击了他。");
        match.ResolveNight(2);

        var living = match.Battle.AliveCharacterList;
        // Index arithmetic on the ring, previous seat first. With four living and the neighbour at
        // p = 0 it gives (0 + 3) % 4 = 3 and 1. Nobody dies on night 2, so the list still matches
        // the one used for the choice.
        int p = living.IndexOf(neighbor.index), n = living.Count;
        Assert.Equal([living[(p + n - 1) % n], living[(p + 1) % n]], neighbor.nowSelectTargetList);
        Assert.Empty(match.Battle.TonightDiedCharacterList);
        // This sentence joins its save with an ASCII comma, unlike the full-width one after the
        // night number; the comparison is exact.
        Assert.Equal($"<br>第2晚，访问[{neighbor.nowSelectTargetList[0]}]号、[{neighbor.nowSelectTargetList[1]}]号,有人被攻击，进行了保护！",
            neighbor.HiddenDraft);
    }

    [Fact]
    public void It_rests_after_a_peaceful_night_even_when_the_day_between_had_an_execution()
    {
        var match = Matches.Started(FiveSeats);
        var neighbor = match.Only<GoodNeighbor>();
        // The execution falls between the nights and does not count as a night death, so night 2
        // is still treated as following a peaceful night.
        match.ExecuteToday(match.All<ScriptedTown>()[0].index);

        Assert.Equal(3, match.Battle.Day);
        Assert.Empty(neighbor.nowSelectTargetList);
        Assert.Equal("<br>第2晚，因前一夜是平安夜，没有访问相邻人员。", neighbor.HiddenDraft);
    }

    [Fact]
    public void Unattacked_neighbours_give_the_plain_visit_note()
    {
        var match = Matches.Seated(FiveSeats);
        var neighbor = match.Only<GoodNeighbor>();
        var town = match.All<ScriptedTown>()[0];
        town.Apply = self => self.IsAlive = false; // a death on night 1, so night 2 is no peaceful night
        match.ResolveNight(1);
        match.ResolveNight(2);
        Assert.Equal($"<br>第2晚，访问{string.Join("、", neighbor.nowSelectTargetList.Select(seat => $"[{seat}]号"))}。", neighbor.HiddenDraft);
    }

    [Fact]
    public void Alone_after_a_death_it_has_no_neighbour_to_guard()
    {
        // After the only other seat dies, both steps round the ring would lead back to the
        // neighbour itself, so a separate note applies.
        var match = Matches.Seated(Matches.Level((33, 1), (ScriptedRole.TownId, 1)));
        match.Only<ScriptedTown>().Apply = self => self.IsAlive = false;
        match.ResolveNight(1);
        match.ResolveNight(2);
        Assert.Equal("<br>第2晚，没有可保护的邻居。", match.Only<GoodNeighbor>().HiddenDraft);
    }

    [Fact]
    public void Killed_at_night_its_will_tells_the_night_before_the_death_reason()
    {
        var match = Matches.Seated(FiveSeats);
        var neighbor = match.Only<GoodNeighbor>();
        var evil = match.Only<ScriptedEvil>();
        var firstVictim = match.All<ScriptedTown>()[0];
        // Day is 1 during the first night. That death is needed to bring the neighbour out on
        // night 2, when it is struck itself.
        evil.Apply = self => self.Attack(self.battleManager.Day == 1 ? firstVictim.index : neighbor.index, "袭击了他。");
        match.ResolveNight(1);
        match.ResolveNight(2);

        Assert.False(neighbor.IsAlive);
        string visits = string.Join("、", neighbor.nowSelectTargetList.Select(seat => $"[{seat}]号"));
        Assert.Equal($"<br>第2晚，访问{visits}。<br><color=#FF5536><b>第2晚，他死了，袭击了他。</b></color>", neighbor.ClaimedText);
    }

    [Fact]
    public void A_disguise_visits_its_neighbours_but_guards_nobody()
    {
        var match = Matches.Seated(Matches.Level((33, 0), (6, 3), (200, 1), (ScriptedRole.EvilId, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        var disguise = liar.Disguise<GoodNeighbor>();
        var evil = match.Only<ScriptedEvil>();
        var honorary = match.All<HonoraryTown>();
        // Night 1 kills an honorary town to send the disguise out; night 2 strikes one of the
        // seats it visits.
        evil.Apply = self => self.Attack(self.battleManager.Day == 1
            ? honorary[0].index
            : disguise.nowSelectTargetList.First(seat => seat != self.index), "袭击了他。");
        match.ResolveNight(1);
        match.ResolveNight(2);

        // The struck seat dies although it was visited, which shows that the disguise gives no
        // protection.
        Assert.Single(match.Battle.TonightDiedCharacterList);
        Assert.Equal($"<br>第2晚，访问{string.Join("、", disguise.nowSelectTargetList.Select(seat => $"[{seat}]号"))}。", disguise.HiddenDraft);
    }
}
