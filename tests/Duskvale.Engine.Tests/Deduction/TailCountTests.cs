using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

public class TailCountTests
{
    [Fact]
    public void Counting_the_untouched_seats_once_per_placement_gives_the_same_answer_as_walking_them()
    {
        var library = new CharacterLibrary(RoleCatalogue.All());
        var roles = new RoleBook(library);
        int compared = 0;
        for (ulong seed = 1; seed <= 400; seed++)
        {
            var random = new GameRandom(seed);
            var match = new HeadlessMatch(RandomLevels.Legal(random, library), library, seed, recordTranscript: false);
            Soundness.ForEachDayStart(match, random, battle =>
            {
                var view = PlayerView.Of(battle);
                var counted = new WorldSearch(WorldModel.Of(view, roles)).Solve();
                var walked = new WorldSearch(WorldModel.Of(view, roles), countTails: false).Solve();
                Assert.Equal((walked.Worlds, walked.Complete), (counted.Worlds, counted.Complete));
                Assert.Equal(walked.CertainEvil, counted.CertainEvil);
                Assert.Equal(walked.CertainNotEvil, counted.CertainNotEvil);
                foreach (var (seat, odds) in walked.EvilOdds) Assert.Equal(odds, counted.EvilOdds[seat], 9);
                compared++;
            });
        }
        Assert.True(compared > 400, $"{compared} views compared");
    }
}
