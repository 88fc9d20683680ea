/*
 * Checks the three-seat list role 0 makes on night 1: the visited seat first, then two more, with
 * at least one evil among them. The tests seat a small cast, run the night and compare psyList
 * with the note built from it. They also cover the nights when no list can be made, and the false
 * list of a disguise. Several use a range of seeds, because the seating and the draws change with
 * the seed.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class PsychicTests
{
    [Fact]
    public void With_only_two_others_alive_it_visits_nobody_and_says_so()
    {
        // Three seats leave two others, one too few for a list of three that leaves out the
        // psychic.
        var match = Matches.Seated(1, (0, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1));
        match.RunNight();

        var psychic = match.Only<Psychic>();
        Assert.Empty(psychic.nowSelectTargetList);
        Assert.Equal("<br>第1晚，可检查的人数不足。", psychic.HiddenDraft);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    [InlineData(6UL)]
    public void Its_three_seats_start_with_the_visited_one_and_hold_an_evil_one(ulong seed)
    {
        var match = Matches.Seated(seed, (0, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1));
        match.RunNight();

        var psychic = match.Only<Psychic>();
        var list = psychic.psyList;
        Assert.Equal(3, list.Distinct().Count());
        // The visited seat comes first and is the one in brackets in the note, so the order of the
        // list matters.
        Assert.Equal(psychic.nowSelectTargetList.Single(), list[0]);
        Assert.Contains(match.Only<ScriptedEvil>().index, list);
        Assert.DoesNotContain(psychic.index, list);
        Assert.Equal($"<br>第1晚，[{list[0]}]号，{list[1]}号，{list[2]}号至少有一人是邪恶阵营。", psychic.HiddenDraft);
    }

    [Fact]
    public void A_coin_decides_whether_the_evil_seat_comes_second_or_third()
    {
        var places = new HashSet<int>();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var match = Matches.Seated(seed, (0, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1));
            match.RunNight();
            var list = match.Only<Psychic>().psyList;
            int evil = match.Only<ScriptedEvil>().index;
            // When the visited seat is itself the evil one it stands first and the coin shows
            // nothing, so that seed is passed over. A list without the evil would add -1 and fail
            // the final check.
            if (list[0] != evil) places.Add(list.IndexOf(evil));
        }
        // Forty seeds must bring both places. They are sorted because a hash set promises no
        // order.
        Assert.Equal([1, 2], places.Order());
    }

    [Fact]
    public void Without_any_evil_left_to_name_it_makes_no_list_and_completes_achievement_84()
    {
        var match = Matches.Seated(3, (0, 1), (ScriptedRole.TownId, 3));
        match.RunNight();

        var psychic = match.Only<Psychic>();
        // The visit still takes place with no evil in the cast; only the list is missing.
        int target = psychic.nowSelectTargetList.Single();
        Assert.Empty(psychic.psyList);
        Assert.False(psychic.HasEvilDetected);
        Assert.Equal($"<br>第1晚，访问[{target}]号，场上没有邪恶阵营以组成名单。", psychic.HiddenDraft);
        Assert.True(match.Root.IsCompleted(84));
    }

    [Fact]
    public void Made_drunk_it_writes_the_block_line_only()
    {
        var match = Matches.Seated(2, (0, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));
        var psychic = match.Only<Psychic>();
        // The block is set before the night runs, so it is in force when the psychic acts.
        match.All<ScriptedTown>()[0].Blocks(psychic, 300);
        match.RunNight();

        Assert.Equal("<br>第1晚，被灌醉。", psychic.HiddenDraft);
        Assert.Empty(psychic.psyList);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_disguise_names_any_three_seats_but_its_own_and_claims_evil_among_them(ulong seed)
    {
        var match = Matches.Seated(seed, (0, 4), (QuietLiar.Id, 1));
        match.RunNight();

        var liar = match.Only<QuietLiar>();
        var disguise = match.Disguise<Psychic>();
        var list = disguise.psyList;
        Assert.Equal(3, list.Distinct().Count());
        Assert.DoesNotContain(liar.index, list);
        // The other four seats are all real Town, so whichever three are named, the claim that one
        // of them is evil is false.
        Assert.All(list, seat => Assert.True(match.Battle.CharacterAt(seat).IsRealTown()));
        Assert.Equal($"<br>第1晚，[{list[0]}]号，{list[1]}号，{list[2]}号至少有一人是邪恶阵营。", disguise.HiddenDraft);
        Assert.Null(match.Inquire(liar.index));
        // The liar's own claim ends with the disguise's note, so the false list is what the player
        // gets to read.
        Assert.EndsWith(disguise.HiddenDraft, liar.GetClaim());
    }
}
