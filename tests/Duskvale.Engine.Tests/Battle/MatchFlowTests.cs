/*
 * Drives whole matches through night, inquiry and execution phases and checks limits, logs, death
 * lists and endings at each turn. Most tests begin with QuietTown, which is already started and so
 * stands in day 2; those that script a night seat the table first, set Apply and only then call
 * Start. Inquire and Execute return null when the move is taken and a message when it is refused.
 * Using up a phase's limit moves the match on by itself, while Skip leaves the phase early.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class MatchFlowTests
{
    /// <summary>
    /// The one evil takes a seat too, so the table has towns + 1 seats. No role is given an Apply
    /// action, so nobody dies at night.
    /// </summary>
    private static HeadlessMatch QuietTown(int towns, ulong seed = 1) =>
        Matches.Started(Matches.Level((ScriptedRole.TownId, towns), (ScriptedRole.EvilId, 1)), seed);

    [Fact]
    public void A_match_opens_with_night_1_and_stands_in_the_inquiry_phase_of_day_2()
    {
        var match = QuietTown(4);

        Assert.Equal((2, BattleManager.GamePhase.Claim), (match.Battle.Day, match.Battle.nowPhase));
        Assert.Equal(["试炼", "一个小镇。", PanelRules.NoDeathText, match.Battle.GetDayStr()], match.Presentation.LogTexts);
        Assert.Equal("问询阶段 0/3", match.Presentation.BarText);
        // Seats are numbered from 1 without gaps.
        Assert.Equal(Enumerable.Range(1, 5), match.Battle.CharacterList.Select(c => c.index));
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    [InlineData(12, 6)]
    [InlineData(13, 6)]
    public void Day_2_allows_inquiries_by_table_size(int seats, int inquiries)
    {
        // One seat goes to the evil, so a table of 13 needs 12 towns.
        Assert.Equal(inquiries, QuietTown(seats - 1).Battle.ClaimLimit);
    }

    [Theory]
    [InlineData(3, 3)] // three of six unused: no more than the default
    [InlineData(1, 5)] // five unused carry over
    public void Unused_inquiries_carry_over_only_beyond_the_default(int usedOnDay2, int limitOnDay3)
    {
        // Thirteen seats allow six inquiries on day 2. One used leaves five, more than the default
        // of three, so day 3 allows five; three used leave three, and the default stands.
        var match = QuietTown(12);
        for (int seat = 1; seat <= usedOnDay2; seat++) Assert.Null(match.Inquire(seat));
        // The first Skip ends the inquiries, the second the executions; the night then runs within
        // that call and day 3 begins.
        match.Skip();
        match.Skip();

        Assert.Equal((3, limitOnDay3), (match.Battle.Day, match.Battle.ClaimLimit));
    }

    [Fact]
    public void Inquiries_end_the_inquiry_phase_when_used_up()
    {
        var match = QuietTown(4);
        for (int seat = 1; seat <= 3; seat++) Assert.Null(match.Inquire(seat));

        // Five seats allow three inquiries, so the third one opens the execution phase without a
        // Skip.
        Assert.Equal(BattleManager.GamePhase.Lynch, match.Battle.nowPhase);
        Assert.Equal("处刑阶段 0/1", match.Presentation.BarText);
        Assert.Contains("1号被问询，他自称是<b>角色900</b><br>描述900。", match.Presentation.LogTexts);
    }

    [Fact]
    public void The_draggable_seats_leave_out_the_dead_and_only_in_the_inquiry_phase_the_inquired()
    {
        var match = QuietTown(5);
        var battle = match.Battle;
        Assert.Null(match.Inquire(2));
        battle.CharacterAt(4).IsAlive = false; // still listed among the living, as a hook may leave it until the night ends

        Assert.Equal([1, 3, 5, 6], Draggable(battle));
        // In the execution phase seat 2 may be dragged again although it was inquired today; seat
        // 4 stays out because it is dead.
        match.Skip();
        Assert.Equal([1, 2, 3, 5, 6], Draggable(battle));
        match.Skip();
        // A night passes inside a single move and cannot be caught from outside, so the phase is
        // set by hand.
        battle.nowPhase = BattleManager.GamePhase.night;
        Assert.Empty(Draggable(battle));
    }

    private static List<int> Draggable(BattleManager battle)
    {
        // The 99 marks what the caller's list already held; it must still come first after the
        // call.
        var seats = new List<int> { 99 }; // appended to, not replaced
        battle.AddDraggableSeats(seats);
        Assert.Equal(99, seats[0]);
        return seats.Skip(1).ToList();
    }

    [Fact]
    public void Refused_moves_change_nothing()
    {
        var match = QuietTown(4);
        Assert.Null(match.Inquire(1));
        // Taken after the one valid inquiry, so anything a refused move writes to the transcript
        // shows as a higher count.
        int count = match.Presentation.Transcript.Count;

        Assert.Equal("1号今天已经被问询过了。", match.Inquire(1));
        Assert.Equal("没有9号。", match.Inquire(9));
        Assert.Equal("现在是问询阶段，不能处刑。", match.Execute(2));
        // Seat 0 does not exist; the battle's own entry point answers false where the match's
        // moves answer with a message.
        Assert.False(match.Battle.CharacterMoveToArea(0));

        Assert.Equal(count, match.Presentation.Transcript.Count);
        Assert.Equal(1, match.Battle.TodayClaimedCount);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    public void Unused_executions_carry_over(int executions, int limitNextDay)
    {
        var match = QuietTown(8);
        // Of three executions, one used leaves two for the next day. All three used leave none,
        // and the limit falls back to one.
        match.Battle.LynchLimit = 3;
        match.Skip();
        var towns = match.All<ScriptedTown>();
        for (int i = 0; i < executions; i++) Assert.Null(match.Execute(towns[i].index));
        // The third execution already ends the day, so only the shorter case needs a Skip to reach
        // the night.
        if (executions < 3) match.Skip();

        Assert.Equal((3, limitNextDay), (match.Battle.Day, match.Battle.LynchLimit));
    }

    [Fact]
    public void A_character_that_survives_its_execution_uses_it_but_stays_off_the_death_lists()
    {
        var match = QuietTown(4);
        var survivor = match.All<ScriptedTown>()[0];
        survivor.SurvivesLynch = true;
        // Adds to the hidden notes beforehand, so the later comparison shows that an execution
        // publishes the current draft even when the character lives.
        survivor.AddDraft("<br>新的笔记。");
        match.Skip();

        Assert.Null(match.Execute(survivor.index));

        var battle = match.Battle;
        Assert.True(survivor.IsAlive);
        Assert.Equal(survivor.HiddenDraft, survivor.ClaimedText);
        // An execution counts as held whether or not it kills, so the flag for a match without
        // executions is gone.
        Assert.False(battle.IsNoLynched);
        Assert.Empty(battle.TodayDiedCharacterList);
        Assert.Contains(survivor.index, battle.AliveCharacterList);
        Assert.Equal(BattleManager.GamePhase.Claim, battle.nowPhase); // the one execution was used: night, then day 3
        Assert.Contains($"<color=#1EB4F8>{survivor.index}号被处刑，但免于死亡。</color>", match.Presentation.LogTexts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an execution death does not break the peaceful nights
    public void Ten_peaceful_nights_at_five_seats_end_in_peace_at_the_next_day_start(bool executeOnDay3)
    {
        var match = QuietTown(4);
        // Night 1 has passed when the loop starts on day 2, so reaching day 11 means ten nights
        // without a death.
        while (match.Battle.Day < 11)
        {
            Assert.False(match.Battle.IsGameOver, $"day {match.Battle.Day}");
            match.Skip();
            // The limit is one execution, so this move ends day 3 just as the Skip in the other
            // branch does.
            if (executeOnDay3 && match.Battle.Day == 3) Assert.Null(match.Execute(match.All<ScriptedTown>()[0].index));
            else match.Skip();
        }

        Assert.True(match.Battle.IsGameOver);
        Assert.Equal(10, match.Battle.PeaceDays);
        Assert.Equal([0], match.Root.CompletedArchievements);
        Assert.Equal(BattleManager.PeaceResultText, ((HeadlessResultPanel)match.Presentation.Components.winingResult).ShownText);
        // The win is stored under the level's id, 7, and only once.
        Assert.Equal(1, match.Progress.Wins(7));
    }

    [Fact]
    public void A_night_death_resets_the_peaceful_count()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var killer = match.All<ScriptedTown>()[0];
        int victim = match.All<ScriptedTown>()[1].index;
        // Day is still 3 while the night after day 3 runs, so the attack falls in the last of the
        // three nights and clears the two peaceful ones counted before it.
        killer.Apply = self => { if (self.battleManager.Day == 3) self.Attack(victim, "甲袭击了他。"); };
        match.Start();
        for (int day = 2; day <= 3; day++) { match.Skip(); match.Skip(); }

        Assert.Equal((4, 0), (match.Battle.Day, match.Battle.PeaceDays));
    }

    [Fact]
    public void Seven_deaths_in_a_night_fire_the_three_night_achievements()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 8), (ScriptedRole.EvilId, 1)));
        var towns = match.All<ScriptedTown>();
        // The first of eight towns attacks the other seven in night 1, which leaves one town and
        // the evil alive.
        towns[0].Apply = self =>
        {
            foreach (var other in towns.Skip(1)) self.Attack(other.index, "甲袭击了他。");
        };

        match.Start();

        Assert.Equal(7, match.Battle.TonightDiedCharacterList.Count);
        // The comparison is by sequence, so the achievements must also arrive in this order, 6
        // first.
        Assert.Equal([6, 5, 4], match.Root.CompletedArchievements);
    }

    [Fact]
    public void Deaths_are_revealed_in_shuffled_order_after_wills_written_in_seat_order()
    {
        var orders = new HashSet<string>();
        for (ulong seed = 1; seed <= 8; seed++)
        {
            var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (ScriptedRole.EvilId, 1)), seed);
            var towns = match.All<ScriptedTown>();
            var willOrder = new List<int>();
            towns[0].Apply = self => { foreach (var other in towns.Skip(1)) self.Attack(other.index, "甲袭击了他。"); };
            // Copies the death list at the moment the event fires; later shuffling of the list
            // cannot change the copy.
            match.Battle.NightDeath += () => willOrder.AddRange(match.Battle.TonightDiedCharacterList);
            match.Start();

            // When the wills are written the dead stand in seat order; the list at the end need
            // only hold the same seats.
            Assert.Equal(willOrder.Order(), willOrder);
            Assert.Equal(willOrder.Order(), match.Battle.TonightDiedCharacterList.Order());
            // Takes the seat number in front of the first 号 of each reveal line, in the order
            // logged.
            var revealed = match.Presentation.LogTexts.Where(text => text.Contains("号的真实角色是")).Select(text => text[..text.IndexOf('号')]);
            orders.Add(string.Join(",", revealed));
        }
        // A single seed could shuffle into seat order by chance, so it is enough that eight seeds
        // give at least two orders.
        Assert.True(orders.Count > 1);
    }
}
