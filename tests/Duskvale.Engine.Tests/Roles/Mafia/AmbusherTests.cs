/*
 * Checks that the ambusher strikes a visitor on nights 4 and 8, spares visitors from the mafia,
 * and earns an achievement when executed on day 4. Another member is made godfather, so the
 * ambusher does not carry out the godfather's kill and its notes hold nothing but ambushes.
 * Attacks are gathered by a recorder that has to be attached before the nights are played.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class AmbusherTests
{
    [Fact]
    public void It_attacks_a_visitor_on_nights_4_and_8_only()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (206, 1)));
        match.MakeGodfather<BasicMafia>();
        var ambusher = match.Only<Ambusher>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        // No night condition is given, so a visitor is there on the other nights too, and the gaps
        // in the recorded attacks come from the ambusher.
        var visitor = towns[1].Visits(ambusher);
        var attacks = visitor.RecordAttacksBy(ambusher);

        match.PlayThroughNight(9);

        Assert.Equal([(4, BasicMafia.MafiaAttackClause), (8, BasicMafia.MafiaAttackClause)], attacks);
        Assert.Equal($"<br>第4晚，伏击来访者{visitor.index}号。<br>第8晚，伏击来访者{visitor.index}号。", ambusher.RealDraft);
    }

    [Fact]
    public void Without_a_visitor_that_is_not_mafia_it_attacks_nobody()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (206, 1)));
        var godfather = match.MakeGodfather<BasicMafia>();
        var ambusher = match.Only<Ambusher>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        var attacks = godfather.RecordAttacksBy(ambusher);
        // Makes the godfather a visitor on each night, so on night 4 there is someone to ambush,
        // but a fellow member.
        match.Battle.AbilityApplying += () => godfather.nowSelectTargetList.Add(ambusher.index);

        match.PlayThroughNight(4);

        Assert.Empty(attacks);
        Assert.Equal("", ambusher.RealDraft);
    }

    /// <summary>
    /// Execution falls on the day after the nights played: 1 leads to day 2 and 3 to day 4. Day 4
    /// comes before night 4, so the ambusher dies without having ambushed anyone.
    /// </summary>
    [Theory]
    [InlineData(1, false)] // executed on day 2
    [InlineData(3, true)]  // executed on day 4
    public void Executed_on_day_4_it_completes_achievement_26(int nightsBefore, bool completed)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (206, 1)));
        match.MakeGodfather<BasicMafia>();
        var ambusher = match.Only<Ambusher>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.PlayThroughNight(nightsBefore);
        match.Skip();

        Assert.Null(match.Execute(ambusher.index));

        Assert.Equal(completed, match.Root.CompletedArchievements.Contains(26));
    }
}
