/*
 * Checks the nurse, who visits one seat a night and saves the people that seat attacks, though not
 * the seat itself. Most tables have just two characters, so the visit can only go to the other
 * one. Deaths come either from a scripted attacker's Apply or from a handler on AbilityApplying,
 * which kills without any character being the killer.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class NurseTests
{
    [Fact]
    public void Visiting_the_killer_saves_its_victims_but_not_the_killer()
    {
        var match = Matches.Seated(Matches.Level((39, 1), (ScriptedRole.EvilId, 1)));
        var nurse = match.Only<Nurse>();
        var killer = match.Only<ScriptedEvil>();
        // Two attacks in one night separate the two rules: the one on the nurse must fail and the
        // one on the killer itself must succeed.
        killer.Apply = self =>
        {
            self.Attack(nurse.index, "袭击了他。");
            self.Attack(self.index, "他袭击了自己。");
        };

        match.ResolveNight(1);

        Assert.True(nurse.IsAlive);
        Assert.False(killer.IsAlive);
        Assert.Equal($"<br>第1晚，访问[{killer.index}]号，保护了被对方攻击的人！", nurse.HiddenDraft);
        nurse.OnClaimed();
        Assert.True(match.Root.IsCompleted(95)); // its visited seat died that night
    }

    [Fact]
    public void A_target_that_kills_nobody_is_not_protected_and_saves_no_one()
    {
        var match = Matches.Seated(Matches.Level((39, 1), (ScriptedRole.TownId, 1)));
        var nurse = match.Only<Nurse>();
        var town = match.Only<ScriptedTown>();
        // The death comes from an attacker of type unknown and not from the visited seat, so the
        // nurse has no killer to stop. Her line then ends after the visit, without the protection
        // wording.
        match.Battle.AbilityApplying += () => town.BeingAttack(new AttackerInfo(AttackerInfo.Type.unknown, "他离开了小镇。"));

        match.ResolveNight(1);

        Assert.False(town.IsAlive);
        Assert.Equal($"<br>第1晚，访问[{town.index}]号。", nurse.HiddenDraft);
    }

    [Fact]
    public void Killed_at_night_its_will_tells_the_night_before_the_death_reason()
    {
        var match = Matches.Seated(Matches.Level((39, 1), (ScriptedRole.EvilId, 1)));
        var nurse = match.Only<Nurse>();
        var evil = match.Only<ScriptedEvil>();
        // Here the nurse herself is the victim, and the seat she visits is not her killer, so her
        // visit cannot save her.
        match.Battle.AbilityApplying += () => nurse.BeingAttack(new AttackerInfo(AttackerInfo.Type.unknown, "他离开了小镇。"));

        match.ResolveNight(1);

        // The night's visit comes first and the coloured death line last. The text is read from
        // ClaimedText although nobody inquired her, so dying is enough to publish it.
        Assert.Equal($"<br>第1晚，访问[{evil.index}]号。<br><color=#FF5536><b>第1晚，他死了，他离开了小镇。</b></color>", nurse.ClaimedText);
    }

    [Fact]
    public void A_disguise_never_saves_anyone()
    {
        // With two seats the disguise visits the godfather's only possible victim, so a working
        // protection would show up as a night without deaths.
        var match = Matches.Seated(Matches.Level((39, 0), (6, 1), (200, 1)));
        var liar = match.Liar();
        var disguise = liar.Disguise<Nurse>();

        match.ResolveNight(1); // the godfather kills the only other character, the disguise's target

        Assert.Single(match.Battle.TonightDiedCharacterList);
        Assert.Equal($"<br>第1晚，访问[{disguise.nowSelectTargetList.Single()}]号。", disguise.HiddenDraft);
    }
}
