using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Tests.Fixtures;
using Xunit.Abstractions;

namespace Duskvale.Engine.Tests.Battle;

/// <summary>
/// The role groups that clues name are kept by hand; a role left out of one makes its clues rule
/// out the real world. Many random matches show which roles really attack, make others drunk and
/// go out at night, and each must be in its match's group; a role seen at home must not be among
/// those that go out every night.
/// </summary>
public class LevelRoleSetsTests(ITestOutputHelper output)
{
    private const int Matches = 10_000;

    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    [Fact]
    public void Every_role_seen_attacking_making_someone_drunk_or_visiting_is_in_its_group()
    {
        var library = new CharacterLibrary(Roles);
        var dealt = new HashSet<int>();
        var attackers = new HashSet<int>();
        var blockers = new HashSet<int>();
        var visitors = new HashSet<int>();
        var home = new HashSet<int>();
        var multi = new HashSet<int>();
        for (ulong seed = 1; seed <= Matches; seed++)
        {
            var random = new GameRandom(seed);
            var match = new HeadlessMatch(RandomLevels.Legal(random, library), library, seed, recordTranscript: false);
            dealt.UnionWith(match.Battle.CharacterList.Select(character => character.characterId));
            var watch = new DeedWatch(match.Battle);
            Soundness.ForEachDayStart(match, random, _ => { });

            var groups = match.Battle.RoleSets;
            Assert.True(watch.Unexplained.Count == 0, $"seed {seed}: {string.Join("; ", watch.Unexplained)}");
            foreach (var (role, seat) in watch.Attackers)
                Assert.True(groups.Attackers.Contains(role), $"seed {seed}: role {role} in seat {seat} attacked, but is not among the level's attackers");
            foreach (var (role, seat) in watch.Blockers)
                Assert.True(groups.Blockers.Contains(role), $"seed {seed}: role {role} in seat {seat} made someone drunk, but is not among the level's blockers");
            foreach (var (role, seat) in watch.Visitors)
                Assert.True(groups.Visitors.Contains(role), $"seed {seed}: role {role} in seat {seat} went out, but is not among the level's visitors");
            foreach (var (role, seat) in watch.MultiVisitors)
                Assert.True(groups.MultiVisitors.Contains(role), $"seed {seed}: role {role} in seat {seat} visited two seats, but is not among the level's multiple visitors");
            multi.UnionWith(watch.MultiVisitors.Keys);
            foreach (var (role, seat) in watch.StayedHome)
                Assert.False(groups.NightlyVisitors.Contains(role), $"seed {seed}: role {role} in seat {seat} stayed home, but is among the level's nightly visitors");
            if (groups.NightlyVisitors.Count > 0) home.UnionWith(watch.StayedHome.Keys);
            attackers.UnionWith(watch.Attackers.Keys);
            visitors.UnionWith(watch.Visitors.Keys);
            blockers.UnionWith(watch.Blockers.Keys);
        }
        output.WriteLine($"attacked: {string.Join(", ", attackers.Order())}");
        output.WriteLine($"made drunk: {string.Join(", ", blockers.Order())}");
        output.WriteLine($"went out: {string.Join(", ", visitors.Order())}");
        output.WriteLine($"visited two or more: {string.Join(", ", multi.Order())}");
        output.WriteLine($"stayed home where others go out every night: {string.Join(", ", home.Order())}");
        Assert.Equal(library.RegisteredIds.Order(), dealt.Order());
        // The watch itself works: Town and Neutral roles are seen striking, and someone is seen blocking.
        Assert.Contains(attackers, role => !Roles.FindData(role)!.align.IsEvil());
        Assert.NotEmpty(blockers);
        Assert.Contains(visitors, role => !Roles.FindData(role)!.align.IsEvil());
        Assert.Contains(home, role => !Roles.FindData(role)!.align.IsEvil());
        Assert.Contains(multi, role => !Roles.FindData(role)!.align.IsEvil());
    }
}
