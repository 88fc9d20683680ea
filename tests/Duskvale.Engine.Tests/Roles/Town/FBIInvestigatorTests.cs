/*
 * Covers the FBI investigator, who checks up to two other living seats a night and tells whether
 * the godfather is among them. BossCount adds up the nights he was found and leads to achievement
 * 21. Small tables make the targets predictable: with three seats, the two others are the only
 * choice. A disguise held by a mafia member names the seat in FakeBossIndex instead, while other
 * liars have -1 there and name nobody.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class FBIInvestigatorTests
{
    [Fact]
    public void With_the_godfather_among_its_two_targets_it_names_him_without_brackets()
    {
        var match = Matches.Seated(1, (13, 1), (ScriptedRole.TownId, 1), (200, 1));
        var fbi = match.Only<FBIInvestigator>();
        var keeper = match.Only<ScriptedTown>();
        keeper.AbilityPriority = 1;
        // Protects the investigator from the godfather, whose visit could otherwise kill it and
        // change the note.
        keeper.Apply = _ => fbi.IsProtectedTonight = true;
        match.RunNight();

        int boss = match.Only<BasicMafia>().index;
        // Targets are kept in ascending order. With the keeper on 1 and the godfather on 3 the
        // note reads [1]号、[3]号中，3号是教父!!!, the named seat being without brackets.
        var targets = new[] { keeper.index, boss }.Order().ToList();
        Assert.Equal(targets, fbi.nowSelectTargetList);
        Assert.Equal($"<br>第1晚，[{targets[0]}]号、[{targets[1]}]号中，{boss}号是教父!!!", fbi.HiddenDraft);
        Assert.Equal(1, fbi.BossCount);
    }

    [Fact]
    public void Without_the_godfather_among_its_targets_it_says_none_is_godfather()
    {
        var match = Matches.Seated(1, (13, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));
        var fbi = match.Only<FBIInvestigator>();
        match.RunNight();

        var targets = fbi.nowSelectTargetList;
        Assert.Equal(2, targets.Count);
        // The pair is random at this table, but its order is not.
        Assert.True(targets[0] < targets[1]);
        Assert.Equal($"<br>第1晚，[{targets[0]}]号、[{targets[1]}]号不是教父。", fbi.HiddenDraft);
    }

    [Fact]
    public void With_one_other_alive_it_checks_that_one()
    {
        // Two seats leave a single candidate, so the list shrinks to one instead of repeating a
        // seat.
        var match = Matches.Seated(1, (13, 1), (ScriptedRole.EvilId, 1));
        match.RunNight();

        Assert.Equal($"<br>第1晚，[{match.Only<ScriptedEvil>().index}]号不是教父。", match.Only<FBIInvestigator>().HiddenDraft);
    }

    [Fact]
    public void The_fourth_night_it_finds_the_godfather_completes_achievement_21()
    {
        var match = Matches.Seated(1, (13, 1), (ScriptedRole.TownId, 1), (200, 1));
        var fbi = match.Only<FBIInvestigator>();
        var keeper = match.Only<ScriptedTown>();
        keeper.AbilityPriority = 1;
        keeper.Apply = _ =>
        {
            // Protecting both itself and the investigator keeps the table whole, so the godfather
            // is among the two targets each night and BossCount grows by one.
            fbi.IsProtectedTonight = true;
            keeper.IsProtectedTonight = true;
        };
        match.PlayThroughNight(3);
        Assert.Equal(3, fbi.BossCount);
        Assert.False(match.Root.IsCompleted(21));

        match.PlayThroughNight(4);
        Assert.True(match.Root.IsCompleted(21));
    }

    [Fact]
    public void A_mafia_disguise_names_a_stable_invented_godfather_never_its_own_seat()
    {
        var match = Matches.Seated(3, (13, 2), (200, 1));
        var godfather = match.Only<BasicMafia>();
        var disguise = Assert.IsType<FBIInvestigator>(godfather.FakingCharacter);
        match.Battle.AbilityApplying += () => godfather.nowSelectTargetList.Clear(); // no kill: the table stays whole
        match.RunNight();

        int invented = disguise.FakeBossIndex;
        Assert.NotEqual(godfather.index, invented);
        var targets = disguise.nowSelectTargetList;
        Assert.Equal($"<br>第1晚，[{targets[0]}]号、[{targets[1]}]号中，{invented}号是教父!!!", disguise.HiddenDraft);
        // The real investigators also check the two other seats, so they name the true godfather
        // on the same night as the disguise accuses an invented one.
        Assert.All(match.All<FBIInvestigator>(), real => Assert.EndsWith($"{godfather.index}号是教父!!!", real.HiddenDraft));

        match.PlayThroughNight(2);
        // The invented seat is not drawn again on a later night, which keeps the lie consistent.
        Assert.Equal(invented, disguise.FakeBossIndex);
    }

    [Fact]
    public void A_disguise_of_a_liar_outside_the_mafia_never_names_a_godfather()
    {
        var match = Matches.Seated(1, (13, 3), (QuietLiar.Id, 1));
        match.PlayThroughNight(2);

        var disguise = match.Disguise<FBIInvestigator>();
        Assert.Equal(-1, disguise.FakeBossIndex);
        Assert.DoesNotContain("教父!!!", disguise.HiddenDraft);
    }
}
