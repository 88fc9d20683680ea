/*
 * Checks the traitor's three sides: the day log that warns of it by the number of living, its stab
 * at a table neighbour when at most five live, and the alignment that detection reports before and
 * after its death. Protection keeps the first night free of deaths, so the number of seats is also
 * the number of living. That is what lets a simple circle calculation predict the neighbours.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

public class TraitorTests
{
    /// <summary>
    /// The traitor and the accomplice add two seats to the town count, so the rows stand for 5, 6,
    /// 7 and 8 living. At 5 the log announces an attack, at 6 and 7 it gives the number, and at 8
    /// it has no such line.
    /// </summary>
    [Theory]
    [InlineData(3, "场上存在叛变者<br>描述302。<br><color=#FF5536>叛变者将会在夜间访问并攻击相邻人员。</color>")]
    [InlineData(4, "场上存在叛变者<br>描述302。<br>现在<color=#FF5536>场上有6人。</color>")]
    [InlineData(5, "场上存在叛变者<br>描述302。<br>现在<color=#FF5536>场上有7人。</color>")]
    [InlineData(6, null)]
    public void The_day_log_warns_of_it_from_seven_living_down(int town, string? warning)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, town), (302, 1), (306, 1)));
        match.MakePresident<Accomplice>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();

        match.Start();

        var warnings = match.Presentation.LogTexts.Where(line => line.StartsWith("场上存在叛变者")).ToList();
        Assert.Equal(warning is null ? [] : [warning], warnings);
    }

    [Theory]
    [InlineData(3, true)]  // five living
    [InlineData(4, false)] // six living
    public void With_at_most_five_living_it_stabs_a_table_neighbour_outside_the_fraternity(int town, bool stabs)
    {
        // The seed changes the course of the match, so ten of them try different seatings and
        // targets.
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, town), (302, 1), (306, 1)), seed);
            match.MakePresident<Accomplice>();
            var traitor = match.Only<Traitor>();
            match.All<ScriptedTown>()[0].ProtectsEveryone();
            var victims = new List<(int Seat, string Clause)>();
            foreach (var character in match.Battle.CharacterList)
                character.BeingAttacked += info =>
                {
                    if (info.characterIndex == traitor.index) victims.Add((character.index, info.Info));
                };

            match.PlayThroughNight(1);

            if (!stabs)
            {
                Assert.Empty(victims);
                Assert.Equal("", traitor.RealDraft);
                continue;
            }
            var (seat, clause) = Assert.Single(victims);
            int seats = match.Battle.CharacterList.Count;
            Assert.Contains(seat, NeighboursInFullCircle(traitor.index, seats));
            Assert.IsNotType<Accomplice>(match.Battle.CharacterAt(seat));
            // The clause names the neighbours of the victim, not of the traitor, so the traitor is
            // one of the two. With 5 seats and victim 1 they are 5 and 2, written in the order 2,
            // 5.
            Assert.Equal($"{Notes.Seats(NeighboursInFullCircle(seat, seats).Order())}中的叛变者背刺了他。", clause);
            Assert.Equal($"<br>第1晚，背刺[{seat}]号。", traitor.RealDraft);
        }
    }

    [Fact]
    public void Alive_it_is_detected_neutral_and_dead_evil()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 4), (302, 1), (306, 1)));
        var traitor = match.Only<Traitor>();
        Assert.False(traitor.IsDetectedEvil());
        Assert.False(traitor.IsDetectedTown());
        Assert.Equal(CharacterAlign.Neutral, traitor.GetDetectedAlign());
        match.Skip();

        Assert.Null(match.Execute(traitor.index));

        // Death alone changes the result: the same character that was detected neutral above now
        // counts as evil.
        Assert.True(traitor.IsDetectedEvil());
        Assert.Equal(CharacterAlign.FraternityEvil, traitor.GetDetectedAlign());
    }

    /// <summary>With every seat living: the seat just before and the seat just after, round the table.</summary>
    private static int[] NeighboursInFullCircle(int seat, int seats) =>
        [seat == 1 ? seats : seat - 1, seat == seats ? 1 : seat + 1];
}
