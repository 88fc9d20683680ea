using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Characters;

public class SeatTestTests
{
    [Fact]
    public void A_test_passed_as_a_struct_lists_counts_and_draws_the_seats_a_lambda_does()
    {
        int exhausted = 0;
        for (ulong seed = 1; seed <= 150; seed++)
        {
            var byLambda = Nights(seed, byStruct: false);
            Assert.Equal(byLambda, Nights(seed, byStruct: true));
            exhausted += byLambda.Count(line => line.EndsWith(":-1"));
        }
        Assert.InRange(exhausted, 1, int.MaxValue); // some nights find every other seat checked
    }

    /// <summary>Six nights of four visitors and a killer; what each visitor saw and drew, night by night.</summary>
    private static List<string> Nights(ulong seed, bool byStruct)
    {
        var log = new List<string>();
        var library = new CharacterLibrary(RoleCatalogue.All());
        library.Register(() => new UncheckedVisitor(byStruct, log));
        var match = new HeadlessMatch(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (6, 1)), library, seed);
        for (int night = 1; night <= 6; night++) match.ResolveNight(night);
        return log;
    }

    /// <summary>Each night visits a living seat it has not visited before, asking the seat helpers by either kind of test.</summary>
    private sealed class UncheckedVisitor(bool byStruct, List<string> log) : ScriptedRole(TownId)
    {
        private readonly HashSet<int> visited = new();

        public override void SelectTarget()
        {
            var test = new UncheckedSeat(visited);
            var listed = byStruct ? OtherLivingSeats(test) : OtherLivingSeats(character => !visited.Contains(character.index));
            int counted = byStruct ? CountLiving(test) : battleManager.CountLiving(character => !visited.Contains(character.index));
            bool found = byStruct
                ? TryVisitOtherLiving(out int seat, test)
                : TryVisitOtherLiving(out seat, character => !visited.Contains(character.index));
            if (found) visited.Add(seat);
            log.Add($"{Day}:{index}:{string.Join(",", listed)}:{counted}:{seat}");
        }
    }
}
