/*
 * Checks the watcher, which notes how many different seats its target visited and remembers whom
 * it has watched in CheckedList. The tests script the visits, steer the choice of target by
 * filling CheckedList beforehand, and resolve single nights directly with ResolveNight. The last
 * test covers a disguised watcher, whose count comes from another seat through fakeIndexList.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class WatcherTests
{
    [Theory]
    [InlineData(new int[0], "没有外出访问。")]
    [InlineData(new[] { 1 }, "访问了1人。")]
    [InlineData(new[] { 1, 1, 2 }, "访问了2人。")] // distinct seats only
    [InlineData(new[] { 1, 2, 3 }, "访问了3人。")]
    public void It_counts_the_distinct_seats_its_target_visited(int[] visits, string tail)
    {
        var match = Matches.Seated(Matches.Level((38, 1), (ScriptedRole.TownId, 3)));
        var watcher = match.Only<Watcher>();
        var target = match.All<ScriptedTown>()[0];
        target.Select = self => self.Visit(visits);
        // Marking the other seats as already watched leaves the target as the only fresh one, so
        // the choice is not left to chance.
        watcher.CheckedList.UnionWith(match.OthersThan(watcher.index).Where(seat => seat != target.index));

        match.ResolveNight(1);

        Assert.Equal($"<br>第1晚，[{target.index}]号{tail}", watcher.HiddenDraft);
        watcher.OnClaimed();
        // Achievement 101 needs more than two distinct seats: visits 1, 1, 2 count as 2 and miss
        // it, while 1, 2, 3 count as 3 and complete it.
        Assert.Equal(visits.Distinct().Count() > 2, match.Root.IsCompleted(101));
    }

    [Fact]
    public void A_target_made_drunk_first_went_nowhere()
    {
        var match = Matches.Seated(Matches.Level((38, 1), (ScriptedRole.TownId, 2)));
        var watcher = match.Only<Watcher>();
        var (target, blocker) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        target.Select = self => self.Visit(blocker.index);
        blocker.Blocks(target, 300);
        watcher.CheckedList.Add(blocker.index);

        match.ResolveNight(1);

        Assert.Equal($"<br>第1晚，[{target.index}]号没有外出访问。", watcher.HiddenDraft);
    }

    [Fact]
    public void Having_watched_everyone_it_starts_over()
    {
        var match = Matches.Seated(Matches.Level((38, 1), (ScriptedRole.TownId, 2)));
        var watcher = match.Only<Watcher>();
        match.ResolveNight(1);
        match.ResolveNight(2);
        // With two other seats, two nights cover both, and the third night has to begin a new
        // round.
        Assert.Equal(match.OthersThan(watcher.index), watcher.CheckedList.Order());

        match.ResolveNight(3);
        // The list was cleared before the new target was added, so it holds that target alone.
        Assert.Equal(watcher.nowSelectTargetList, watcher.CheckedList.Order());
    }

    [Fact]
    public void A_disguise_reports_the_visits_of_the_seat_its_mapping_names()
    {
        var match = Matches.Seated(Matches.Level((38, 0), (6, 2), (200, 1), (ScriptedRole.EvilId, 1)));
        var liar = match.Liar();
        var disguise = liar.Disguise<Watcher>();
        // The mapping is a permutation of the seats, so each seat number appears in it once.
        Assert.Equal(match.Battle.CharacterList.Select(c => c.index), disguise.fakeIndexList.Order());
        match.Only<ScriptedEvil>().Select = self => self.Visit(1, 2, 3);

        match.ResolveNight(1);

        int target = disguise.nowSelectTargetList.Single();
        // Seats count from 1 and the list from 0. If the target is 2 and fakeIndexList[1] is 4,
        // the note names seat 2 but gives the visits of seat 4.
        var stand = match.Battle.CharacterAt(disguise.fakeIndexList[target - 1]);
        int count = stand.nowSelectTargetList.Distinct().Count();
        Assert.Equal(count, disguise.visitedCount);
        Assert.Equal(count > 0 ? $"<br>第1晚，[{target}]号访问了{count}人。" : $"<br>第1晚，[{target}]号没有外出访问。", disguise.HiddenDraft);
    }
}
