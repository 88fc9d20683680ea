/*
 * Checks the quick answer of CanTakeMore against really placing one more seat and asking Fits.
 * Random levels with bounds supply the trees, and PlaceAtRandom fills them seat by seat, so that
 * nodes are asked while empty, part full and full.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

public class RoleTreeTests
{
    private static readonly CharacterLibrary Library = new(RoleCatalogue.All());
    private static readonly RoleBook Roles = new(Library);

    [Fact]
    public void A_node_can_take_more_exactly_when_one_more_seat_there_fits()
    {
        int compared = 0;
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var random = new GameRandom(seed);
            var level = RandomLevels.WithBounds(RandomLevels.Legal(random, Library), random);
            var match = new HeadlessMatch(level, Library, seed, recordTranscript: false);
            Soundness.ForEachDayStart(match, random, battle => compared += PlaceAtRandom(WorldModel.Of(PlayerView.Of(battle), Roles), random));
        }
        Assert.True(compared > 5000, $"{compared} nodes compared");
    }

    /// <summary>Places the groups' seats one by one on random options that fit, asking every option's node at each step.</summary>
    private static int PlaceAtRandom(WorldModel model, GameRandom random)
    {
        // Options in trees with minimums are not asked about, though seats may still be placed on
        // them below.
        var options = model.Groups.SelectMany(group => group.Options).Where(option => !model.Trees[option.Pool].HasMinimums).ToList();
        int compared = 0;
        foreach (var (seats, groupOptions) in model.Groups)
            foreach (int _ in seats)
            {
                foreach (var option in options)
                {
                    var tree = model.Trees[option.Pool];
                    tree.Place(option.Node, 1);
                    bool fits = tree.Fits(option.Node);
                    // The trial seat is lifted before CanTakeMore is asked, so both answers are
                    // about the same state of the tree.
                    tree.Place(option.Node, -1);
                    Assert.Equal(fits, tree.CanTakeMore(option.Node));
                    compared++;
                }
                var pick = groupOptions[random.Range(0, groupOptions.Count)];
                var picked = model.Trees[pick.Pool];
                picked.Place(pick.Node, 1);
                // A pick that does not fit is taken back and its seat left out, so the tree stays
                // within its bounds for the next round.
                if (!picked.Fits(pick.Node)) picked.Place(pick.Node, -1);
            }
        return compared;
    }
}
