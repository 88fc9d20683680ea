/*
 * Checks the tracker's note, which says whether its target visited someone of another alignment.
 * The theory scripts one visit, optionally blocks the target, forces the tracker onto it and
 * compares the whole note. The other test runs a disguised liar over many seeds, because its
 * answer is random and a single night could show only one of the two.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class TrackerTests
{
    public enum Visit { Nobody, TheEvil, TheTracker, TheNeutral }

    [Theory]
    [InlineData(Visit.Nobody, false, "没有访问不同阵营。")]
    [InlineData(Visit.TheTracker, false, "没有访问不同阵营。")]
    [InlineData(Visit.TheEvil, false, "访问了不同阵营！")]
    [InlineData(Visit.TheNeutral, false, "访问了不同阵营！")]
    [InlineData(Visit.TheEvil, true, "没有访问不同阵营。")] // the block erased the visit before the tracker looked
    public void It_reports_whether_its_target_visited_another_alignment(Visit visit, bool targetBlocked, string result)
    {
        var match = Matches.Seated(1, (2, 1), (ScriptedRole.TownId, 1), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var tracker = match.Only<Tracker>();
        var target = match.Only<ScriptedTown>();
        var neutral = match.Only<ScriptedNeutral>();
        // Seats are positive, so -1 marks the case without a visit, and the target's Select is
        // then left unset.
        int visited = visit switch
        {
            Visit.TheEvil => match.Only<ScriptedEvil>().index,
            Visit.TheTracker => tracker.index,
            Visit.TheNeutral => neutral.index,
            _ => -1,
        };
        if (visited != -1) target.Select = self => self.Visit(visited);
        if (targetBlocked) neutral.Blocks(target, 300);
        match.ForceVisits(tracker, target.index);
        match.RunNight();

        Assert.Equal($"<br>第1晚，[{target.index}]号{result}", tracker.HiddenDraft);
    }

    [Fact]
    public void A_disguise_reports_either_answer_at_random()
    {
        var notes = new HashSet<string>();
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var match = Matches.Seated(seed, (2, 3), (QuietLiar.Id, 1));
            match.RunNight();
            var disguise = match.Disguise<Tracker>();
            int target = disguise.nowSelectTargetList.Single();
            Assert.NotEqual(match.Only<QuietLiar>().index, target);
            // Masking the seat number leaves at most two different notes, so the set shows which
            // answers occurred, not which seats were drawn.
            notes.Add(disguise.HiddenDraft.Replace($"[{target}]", "[t]"));
        }
        // Both answers must turn up within the 20 seeds.
        Assert.Equal(["<br>第1晚，[t]号没有访问不同阵营。", "<br>第1晚，[t]号访问了不同阵营！"], notes.Order());
    }
}
