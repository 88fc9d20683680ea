/*
 * Checks how role 19 counts which of its two targets left home at night. The targets' own visits
 * are scripted and the socialite's are forced before Start, so the expected count is known in
 * advance. VisitCount holds the number and the hidden draft shows it in words. For a disguise the
 * number is invented, but it has to agree with the note.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class SocialiteTests
{
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 2)]
    public void It_counts_how_many_of_its_two_targets_went_out(bool firstGoesOut, bool secondGoesOut, int count)
    {
        var match = Matches.Seated(Matches.Level((19, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var socialite = match.Only<Socialite>();
        var (first, second) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        // The note names both seats, so they are ordered by number first to give a known text
        // whatever the seating.
        var (low, high) = (Math.Min(first.index, second.index), Math.Max(first.index, second.index));
        match.ForceVisits(socialite, low, high);
        // One target visits the socialite and the other the evil, so the count of two also shows
        // that the destination does not matter.
        if (firstGoesOut) first.Select = self => self.Visit(socialite.index);
        if (secondGoesOut) second.Select = self => self.Visit(match.Only<ScriptedEvil>().index);

        match.Start();

        Assert.Equal($"<br>第1晚，[{low}]号、[{high}]号中，有{count}人外出访问。", socialite.HiddenDraft);
    }

    [Fact]
    public void A_target_whose_visits_a_block_erased_did_not_go_out()
    {
        var match = Matches.Seated(Matches.Level((19, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var socialite = match.Only<Socialite>();
        var (walker, blocker) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        walker.Select = self => self.Visit(socialite.index);
        // The walker has chosen a visit, and without this block the count would be 1. The other
        // target, the evil, is given no visit, so a working block leaves 0.
        blocker.Blocks(walker, 299);
        match.ForceVisits(socialite, walker.index, match.Only<ScriptedEvil>().index);

        match.Start();

        Assert.Equal(0, socialite.VisitCount);
    }

    [Fact]
    public void With_one_other_living_it_has_not_enough_targets()
    {
        var match = Matches.Seated(Matches.Level((19, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        // Removed before Start, so on night 1 only the evil is left to visit, one short of two
        // targets.
        match.RemoveFromPlay(match.Only<ScriptedTown>());

        match.Start();

        Assert.Equal("<br>第1晚，没有足够的访问目标。", match.Only<Socialite>().HiddenDraft);
    }

    [Fact]
    public void A_faked_socialite_invents_a_count_of_none_one_or_two()
    {
        var counts = new HashSet<int>();
        for (ulong seed = 1; seed <= 12; seed++)
        {
            // Role 19 is the only Town role in the cast, and the type check on the next line
            // confirms that the liar took it as its disguise.
            var match = Matches.Started(Matches.Level((19, 3), (200, 1)), seed);
            var disguise = Assert.IsType<Socialite>(match.Only<BasicMafia>().FakingCharacter);
            var targets = disguise.nowSelectTargetList;
            Assert.Equal($"<br>第1晚，[{targets[0]}]号、[{targets[1]}]号中，有{disguise.VisitCount}人外出访问。", disguise.HiddenDraft);
            counts.Add(disguise.VisitCount);
        }
        // Equality checks two things at once: all three counts turn up within twelve seeds, and no
        // count outside 0 to 2 does.
        Assert.Equal([0, 1, 2], counts.Order());
    }
}
