/*
 * Checks that a Mafia doctor guards its godfather, counts only saves from real attacks, and gives
 * up the protection when it is the godfather itself. A scripted town plays the hunter by attacking
 * a chosen seat in its Apply delegate, which runs again on later nights.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class MafiaDoctorTests
{
    [Fact]
    public void It_saves_an_attacked_godfather_and_the_second_save_completes_achievement_47()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (200, 1), (202, 1)));
        var godfather = match.MakeGodfather<BasicMafia>();
        var doctor = match.Only<MafiaDoctor>();
        var hunter = match.All<ScriptedTown>()[0];
        hunter.Apply = self => self.Attack(godfather.index, "猎人袭击了他。");

        // One save is below the threshold, so the achievement must still be missing here; the same
        // attack on night 2 brings the count to 2 and completes it.
        match.PlayThroughNight(1);
        Assert.True(godfather.IsAlive);
        Assert.Equal("<br>第1晚，教父受攻击，保护教父。", doctor.RealDraft);
        Assert.DoesNotContain(47, match.Root.CompletedArchievements);

        match.PlayThroughNight(2);
        Assert.True(godfather.IsAlive);
        Assert.Equal(2, doctor.ArchievementHealCount);
        Assert.Contains(47, match.Root.CompletedArchievements);
    }

    [Fact]
    public void It_protects_a_godfather_nobody_attacked_without_a_line()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (200, 1), (202, 1)));
        var godfather = match.MakeGodfather<BasicMafia>();
        var doctor = match.Only<MafiaDoctor>();
        bool protectedAtTheEnd = false;
        // The flag is sampled as abilities end, while that night's protection still stands, rather
        // than after the night is over.
        match.Battle.AbilityEnd += () => protectedAtTheEnd = godfather.IsProtectedTonight;

        match.PlayThroughNight(1);

        Assert.True(protectedAtTheEnd);
        // Protection alone is not a save: without an attack the counter stays at 0 and no line is
        // written.
        Assert.Equal(0, doctor.ArchievementHealCount);
        Assert.DoesNotContain("保护教父", doctor.RealDraft);
    }

    [Fact]
    public void As_godfather_it_protects_nobody()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (200, 1), (202, 1)));
        // Here the doctor takes the godfather's job although a 200 is also seated, so the attack
        // finds no protector and kills it.
        var doctor = match.MakeGodfather<MafiaDoctor>();
        var hunter = match.All<ScriptedTown>()[0];
        hunter.Apply = self => self.Attack(doctor.index, "猎人袭击了他。");

        match.PlayThroughNight(1);

        Assert.False(doctor.IsAlive);
        Assert.DoesNotContain("保护教父", doctor.RealDraft);
    }
}
