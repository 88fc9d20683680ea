/*
 * Verifies the order in which night abilities run: highest priority first, and equal priorities in
 * the order they were queued, which for a normal table is seat order. Each test records who acted
 * by appending to a list from within the ability, then compares it with the expected sequence. The
 * cases go from hand-written tables through random ones to a queue far longer than a table fills.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class NightOrderTests
{
    /// <summary>
    /// In the first row seats 2, 4 and 6 have 200 and act before 1, 3, 5 and 7 with 100. The second
    /// uses the ends of the int range, where comparing by subtraction would overflow and reverse
    /// the order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 100, 200, 100, 200, 100 }, new[] { 2, 4, 6, 1, 3, 5, 7 })]
    [InlineData(new[] { int.MinValue, -1, 0, int.MaxValue, -1, int.MinValue, 0 }, new[] { 4, 3, 7, 2, 5, 1, 6 })]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0, -1 }, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void Higher_priorities_act_first_and_equal_ones_keep_seat_order(int[] priorityBySeat, int[] expected)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (ScriptedRole.EvilId, 1)));
        var acted = new List<int>();
        foreach (var role in match.All<ScriptedRole>())
        {
            // Seats count from 1, the array from 0.
            role.AbilityPriority = priorityBySeat[role.index - 1];
            role.Apply = self => acted.Add(self.index);
        }

        match.Start();

        Assert.Equal(expected, acted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_full_table_of_mixed_priorities_acts_highest_first_and_ties_in_seat_order(int seed)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 15), (ScriptedRole.EvilId, 1)));
        var draw = new Random(seed);
        // The repeated 100 makes ties likely among sixteen seats.
        int[] priorities = [int.MinValue, -7, 0, 100, 100, 100, 200, 201, int.MaxValue];
        var acted = new List<int>();
        var roles = match.All<ScriptedRole>();
        foreach (var role in roles)
        {
            role.AbilityPriority = priorities[draw.Next(priorities.Length)];
            role.Apply = self => acted.Add(self.index);
        }

        match.Start();

        var expected = roles.OrderByDescending(role => role.AbilityPriority).ThenBy(role => role.index).Select(role => role.index);
        Assert.Equal(expected, acted);
    }

    [Fact]
    public void A_queue_longer_than_any_table_makes_still_runs_highest_first_and_ties_in_queue_order()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var battle = match.Battle;
        var town = match.All<ScriptedTown>()[0];
        var ran = new List<int>();
        // Gives -100, -50 and so on up to 200, then starts over, so each of the seven priorities
        // occurs at least 21 times.
        var priorities = Enumerable.Range(0, 150).Select(entry => entry % 7 * 50 - 100).ToArray();
        battle.AbilityApplying += () =>
        {
            // Drops what was queued before this handler, leaving the test's own entries to be
            // compared.
            battle.NightAbilityList.Clear();
            for (int entry = 0; entry < priorities.Length; entry++)
            {
                // A for loop has one variable for all its passes; without this copy every ability
                // would record its final value.
                int queued = entry;
                battle.AddNightAbility(new NightAbility(priorities[entry], town, () => ran.Add(queued)));
            }
        };

        battle.StartNight();

        // OrderByDescending is stable, so equal priorities keep their queue order.
        var expected = Enumerable.Range(0, priorities.Length).OrderByDescending(entry => priorities[entry]);
        Assert.Equal(expected, ran);
    }
}
