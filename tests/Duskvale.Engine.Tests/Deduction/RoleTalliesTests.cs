/*
 * Checks the running tallies of RoleTallies against a full recount by each role count of the
 * model. Random legal matches supply a WorldModel at each day start, and PlaceAndLift fills its
 * seats one at a time and then empties them. The tallies and the plain align and role arrays must
 * change together, because Compare reads both after every step.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

public class RoleTalliesTests
{
    private static readonly CharacterLibrary Library = new(RoleCatalogue.All());
    private static readonly RoleBook Roles = new(Library);

    [Fact]
    public void A_tally_kept_as_seats_are_placed_and_lifted_agrees_with_asking_the_role_count()
    {
        int compared = 0;
        for (ulong seed = 1; seed <= 300; seed++)
        {
            var random = new GameRandom(seed);
            var match = new HeadlessMatch(RandomLevels.Legal(random, Library), Library, seed, recordTranscript: false);
            Soundness.ForEachDayStart(match, random, battle =>
            {
                var model = WorldModel.Of(PlayerView.Of(battle), Roles);
                // A model without role counts has no tally to compare and is skipped.
                if (model.RoleCounts.Count > 0) compared += PlaceAndLift(model, random);
            });
        }
        Assert.True(compared > 1000, $"{compared} tallies compared");
    }

    /// <summary>Places every group's seats one by one on random options, then lifts them all, comparing every tally at each step.</summary>
    private static int PlaceAndLift(WorldModel model, GameRandom random)
    {
        var tallies = new RoleTallies(model);
        int seats = model.View.Seats.Count;
        var aligns = new sbyte[seats + 1];
        // -1 marks a seat as not placed, so the first comparison is made on an empty table.
        Array.Fill(aligns, (sbyte)-1);
        var roles = new IReadOnlySet<int>?[seats + 1];
        var placed = new Stack<(int Depth, int Option, int Seat)>();
        int compared = Compare(model, tallies, aligns, roles);
        for (int d = 0; d < model.Groups.Count; d++)
            foreach (int seat in model.Groups[d].Seats)
            {
                int option = random.Range(0, model.Groups[d].Options.Count);
                var chosen = model.Groups[d].Options[option];
                aligns[seat] = (sbyte)chosen.Align;
                // A converted seat has no known role, and null says so to the recount.
                roles[seat] = chosen.Converted ? null : chosen.RoleIds;
                tallies.Place(d, option, 1);
                placed.Push((d, option, seat));
                compared += Compare(model, tallies, aligns, roles);
            }
        while (placed.TryPop(out var last))
        {
            // The stack lifts the last seat first. Only the align is reset, so -1 alone has to
            // tell the recount that the seat is empty.
            aligns[last.Seat] = -1;
            tallies.Place(last.Depth, last.Option, -1);
            compared += Compare(model, tallies, aligns, roles);
        }
        return compared;
    }

    private static int Compare(WorldModel model, RoleTallies tallies, sbyte[] aligns, IReadOnlySet<int>?[] roles)
    {
        for (int t = 0; t < model.RoleCounts.Count; t++)
            Assert.Equal(model.RoleCounts[t].Holding(aligns, roles), tallies[t]);
        // The return value adds up to the total the test demands: 2 role counts and 4 seats give 2
        // x (1 + 4 + 4) = 18.
        return model.RoleCounts.Count;
    }
}
