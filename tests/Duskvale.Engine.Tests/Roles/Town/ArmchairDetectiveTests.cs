/*
 * Checks the detective who names a non-town seat each night from night 4 on, without visiting
 * anyone. PlayThroughNight takes the number of the night to reach, so later calls carry on from
 * earlier ones. Findings are read from HiddenDraft, and the disguise's pick also from its target
 * field.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class ArmchairDetectiveTests
{
    [Fact]
    public void It_is_silent_until_night_4_then_names_a_non_town_seat_without_visiting()
    {
        var match = Matches.Seated(1, (4, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        var detective = match.Only<ArmchairDetective>();
        match.PlayThroughNight(3);
        Assert.Equal("", detective.HiddenDraft);

        match.PlayThroughNight(4);
        Assert.Equal($"<br>第4晚，{match.Only<ScriptedEvil>().index}号不是城镇阵营。", detective.HiddenDraft);
        Assert.Empty(detective.nowSelectTargetList);
    }

    /// <summary>
    /// The evil seat is used up on night 4, so night 5 finds nobody and completes 15. Achievement
    /// 40 needs a later find after such a failure.
    /// </summary>
    [Fact]
    public void Finding_no_one_completes_achievement_15_and_finding_someone_the_next_night_achievement_40()
    {
        var match = Matches.Seated(1, (4, 1), (ScriptedRole.TownId, 2), (Turncoat.Id, 1), (ScriptedRole.EvilId, 1));
        var detective = match.Only<ArmchairDetective>();
        int evil = match.Only<ScriptedEvil>().index;
        var turncoat = match.Only<Turncoat>();
        match.PlayThroughNight(5);
        Assert.Equal($"<br>第4晚，{evil}号不是城镇阵营。<br>第5晚，除了已查出的结果，找不到其他的非城镇阵营。", detective.HiddenDraft);
        Assert.True(match.Root.IsCompleted(15));
        Assert.False(match.Root.IsCompleted(40));

        // The turncoat was passed over until now; making it look evil gives night 6 a new seat to
        // find.
        turncoat.LooksEvil = true;
        match.PlayThroughNight(6);
        Assert.EndsWith($"<br>第6晚，{turncoat.index}号不是城镇阵营。", detective.HiddenDraft);
        Assert.True(match.Root.IsCompleted(40));
    }

    [Fact]
    public void A_disguise_names_any_seat_from_night_4_on()
    {
        var match = Matches.Seated(1, (4, 3), (QuietLiar.Id, 1));
        match.PlayThroughNight(4);

        var disguise = match.Disguise<ArmchairDetective>();
        // The disguise does not name the seat it hides. The other three seats are real detectives,
        // so its claim is false here, while the real ones all point at the liar.
        Assert.NotEqual(match.Only<QuietLiar>().index, disguise.target);
        Assert.IsType<ArmchairDetective>(match.Battle.CharacterAt(disguise.target));
        Assert.Equal($"<br>第4晚，{disguise.target}号不是城镇阵营。", disguise.HiddenDraft);
        Assert.All(match.All<ArmchairDetective>(), real => Assert.Equal(match.Only<QuietLiar>().index, real.target));
    }
}
