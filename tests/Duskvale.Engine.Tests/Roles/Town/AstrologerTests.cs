/*
 * Checks the astrologer, who names a town seat it has not named before on each even night.
 * CheckedSet collects the named seats, and nowSelectTargetList shows the current pick while the
 * night is running. The tests compare these with HiddenDraft after playing up to a given night,
 * and one lets a scripted killer follow the pick. The last test searches several seeds for a
 * disguise that calls an evil seat town.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class AstrologerTests
{
    [Fact]
    public void It_names_a_new_town_seat_on_even_nights_and_is_silent_on_odd_ones()
    {
        var match = Matches.Seated(4, (1, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));
        var astrologer = match.Only<Astrologer>();
        match.PlayThroughNight(1);
        Assert.Equal("", astrologer.HiddenDraft);

        match.PlayThroughNight(4);
        var lines = NightScenes.Lines(astrologer.HiddenDraft);
        // Four nights give two entries, for nights 2 and 4. The order within CheckedSet is not
        // relied on, so each line may match either seat.
        Assert.Equal(2, lines.Length);
        var named = astrologer.CheckedSet.ToList();
        Assert.Equal(2, named.Count);
        Assert.All(named, seat => Assert.IsType<ScriptedTown>(match.Battle.CharacterAt(seat)));
        Assert.Contains(lines[0], named.Select(seat => $"第2晚，[{seat}]号是镇民。"));
        Assert.Contains(lines[1], named.Select(seat => $"第4晚，[{seat}]号是镇民。"));
    }

    /// <summary>
    /// The only other town seat is named on night 2. Night 4 finds none, which also shows that the
    /// astrologer does not name itself.
    /// </summary>
    [Fact]
    public void Once_every_town_seat_is_named_it_says_it_found_no_other()
    {
        var match = Matches.Seated(1, (1, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1));
        var astrologer = match.Only<Astrologer>();
        int town = match.Only<ScriptedTown>().index;
        match.PlayThroughNight(4);

        Assert.Equal($"<br>第2晚，[{town}]号是镇民。<br>第4晚，除了已查出的结果，找不到其他的镇民。", astrologer.HiddenDraft);
    }

    [Fact]
    public void The_third_named_seat_that_dies_the_same_night_completes_achievement_18()
    {
        var match = Matches.Seated(2, (1, 1), (ScriptedRole.TownId, 4), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var astrologer = match.Only<Astrologer>();
        match.Only<ScriptedNeutral>().Apply = killer =>
        {
            // On nights without a pick the list is empty, and reading its first element would
            // throw.
            if (astrologer.nowSelectTargetList.Count > 0) killer.Attack(astrologer.nowSelectTargetList[0], "有人袭击了他。");
        };

        match.PlayThroughNight(4);
        Assert.Equal(2, astrologer.TargetDiedSameNightCount);
        Assert.False(match.Root.IsCompleted(18));

        // Picks fall on nights 2, 4 and 6 and each one is killed the same night, so the count is 2
        // after night 4 and reaches 3 only here.
        match.PlayThroughNight(6);
        Assert.Equal(3, astrologer.TargetDiedSameNightCount);
        Assert.True(match.Root.IsCompleted(18));
    }

    [Fact]
    public void A_disguise_may_call_an_evil_seat_town()
    {
        bool namedEvil = false;
        // The disguise's pick varies with the seed, so the loop stops at the first one that names
        // the evil seat. The checks on the text and on the real astrologers run for each seed
        // tried.
        for (ulong seed = 1; seed <= 20 && !namedEvil; seed++)
        {
            var match = Matches.Seated(seed, (1, 2), (ScriptedRole.EvilId, 1), (QuietLiar.Id, 1));
            match.PlayThroughNight(2);
            var disguise = match.Disguise<Astrologer>();
            int named = disguise.CheckedSet.Single();
            Assert.NotEqual(match.Only<QuietLiar>().index, named);
            Assert.Equal($"<br>第2晚，[{named}]号是镇民。", disguise.HiddenDraft);
            Assert.All(match.All<Astrologer>(), real => Assert.DoesNotContain(match.Only<ScriptedEvil>().index, real.CheckedSet));
            namedEvil = named == match.Only<ScriptedEvil>().index;
        }
        Assert.True(namedEvil);
    }
}
