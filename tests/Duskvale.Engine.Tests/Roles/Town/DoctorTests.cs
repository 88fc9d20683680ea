/*
 * Exercises the doctor's protection, its notes and the achievements tied to saving. The doctor
 * saves either the seat it visits or, when it visits an attacker, the seats that attacker strikes.
 * Tests steer it with ForceVisits and give the attacks to a scripted neutral or evil role, then
 * read who lives, HealCount and HiddenDraft. Visits and attacks must be set before the night is
 * run, since the outcome is settled during it.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class DoctorTests
{
    /// <summary>
    /// Reason text handed to Attack; it reappears at the end of the victim's death line.
    /// </summary>
    private const string Clause = "有人袭击了他。";

    /// <summary>
    /// Picks which seat the doctor is sent to; the attack itself is the same in each case.
    /// </summary>
    public enum Visit { TheVictim, TheAttacker, Bystander }

    [Theory]
    [InlineData(Visit.TheVictim, true, "保护起作用了！")]
    [InlineData(Visit.TheAttacker, true, "保护起作用了！")] // it never visited the victim, yet saved it
    [InlineData(Visit.Bystander, false, "")]
    public void It_saves_the_victim_it_visits_or_the_victims_of_the_attacker_it_visits(Visit visit, bool victimLives, string result)
    {
        var match = Matches.Seated(1, (5, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var doctor = match.Only<Doctor>();
        var (victim, bystander) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        var attacker = match.Only<ScriptedNeutral>();
        // The visit and the attack are scripted separately: Select sends the attacker out, Apply
        // strikes.
        attacker.Select = self => self.Visit(victim.index);
        attacker.Apply = self => self.Attack(victim.index, Clause);
        int visited = visit switch { Visit.TheVictim => victim.index, Visit.TheAttacker => attacker.index, _ => bystander.index };
        match.ForceVisits(doctor, visited);
        match.RunNight();

        Assert.Equal(victimLives, victim.IsAlive);
        // A save continues the sentence after a comma; without one it just ends. Visiting seat 3
        // gives 访问[3]号。 for a bystander and 访问[3]号，保护起作用了！ for a save.
        string tail = result.Length == 0 ? "。" : "，" + result;
        Assert.Equal($"<br>第1晚，访问[{visited}]号{tail}", doctor.HiddenDraft);
        // The flag marks only a save made by way of the attacker, not one made by visiting the
        // victim.
        Assert.Equal(visit == Visit.TheAttacker, doctor.IsProtectAttacker);
    }

    [Fact]
    public void Inquired_the_day_after_it_saved_the_victims_of_its_target_it_completes_achievement_96()
    {
        var match = Matches.Seated(1, (5, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var doctor = match.Only<Doctor>();
        var victim = match.All<ScriptedTown>()[0];
        var attacker = match.Only<ScriptedNeutral>();
        attacker.Apply = self => self.Attack(victim.index, Clause);
        match.ForceVisits(doctor, attacker.index);
        match.RunNight();
        // The save alone is not enough; the achievement waits until the doctor is inquired.
        Assert.False(match.Root.IsCompleted(96));

        Assert.Null(match.Inquire(doctor.index));
        Assert.True(match.Root.IsCompleted(96));
    }

    [Fact]
    public void Dying_at_night_its_will_tells_its_visit_instead_of_the_plain_visit_line()
    {
        var match = Matches.Seated(1, (5, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var doctor = match.Only<Doctor>();
        var ward = match.All<ScriptedTown>()[0];
        var attacker = match.Only<ScriptedNeutral>();
        attacker.Apply = self =>
        {
            // The doctor is struck first, yet the ward still lives: its protection outlasts its
            // own death within the night.
            self.Attack(doctor.index, Clause);
            self.Attack(ward.index, Clause);
        };
        match.ForceVisits(doctor, ward.index);
        match.RunNight();

        Assert.False(doctor.IsAlive);
        Assert.True(ward.IsAlive);
        // The will carries the visit with its result exactly once, ahead of the death line.
        Assert.Equal($"<br>第1晚，访问[{ward.index}]号，保护起作用了！<br><color=#FF5536><b>第1晚，他死了，{Clause}</b></color>",
            doctor.ClaimedText);
    }

    [Fact]
    public void Made_drunk_it_protects_nobody_and_writes_the_block_line()
    {
        var match = Matches.Seated(1, (5, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var doctor = match.Only<Doctor>();
        var victim = match.All<ScriptedTown>()[0];
        match.Only<ScriptedNeutral>().Apply = self => self.Attack(victim.index, Clause);
        // The block cancels the forced visit's effect, so the victim dies and the block line
        // replaces the visit line.
        match.All<ScriptedTown>()[1].Blocks(doctor, 300);
        match.ForceVisits(doctor, victim.index);
        match.RunNight();

        Assert.False(victim.IsAlive);
        Assert.Equal("<br>第1晚，被灌醉。", doctor.HiddenDraft);
    }

    [Fact]
    public void Its_third_fifth_and_seventh_night_of_saving_complete_achievements_7_8_and_9()
    {
        var match = Matches.Seated(1, (5, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var doctor = match.Only<Doctor>();
        // The target is looked up at the moment of attack, so the strike follows whatever seat the
        // doctor chose and gives one save each night.
        match.Only<ScriptedNeutral>().Apply = self => self.Attack(doctor.nowSelectTargetList[0], Clause);
        // Maps a night to the achievements among 7, 8 and 9 held once it is over. With one save a
        // night HealCount equals the night number, so 7 arrives at three saves, 8 at five and 9 at
        // seven. Nights must ascend, as the match is only played forward.
        var expected = new Dictionary<int, int[]> { [2] = [], [3] = [7], [4] = [7], [5] = [7, 8], [6] = [7, 8], [7] = [7, 8, 9] };

        foreach (var (night, completed) in expected)
        {
            match.PlayThroughNight(night);
            Assert.Equal(night, doctor.HealCount);
            Assert.Equal(completed, match.Root.CompletedArchievements.Where(id => id is 7 or 8 or 9));
        }
        // Seven nights have passed, but with saves in them, so the achievement for saving nobody
        // stays open.
        Assert.False(match.Root.IsCompleted(28));
    }

    [Fact]
    public void Seven_nights_without_a_save_complete_achievement_28()
    {
        // No attack is scripted at this table, so HealCount stays 0 throughout.
        var match = Matches.Seated(1, (5, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));
        match.PlayThroughNight(6);
        Assert.False(match.Root.IsCompleted(28));

        match.PlayThroughNight(7);
        Assert.Equal(0, match.Only<Doctor>().HealCount);
        Assert.True(match.Root.IsCompleted(28));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Saving_more_than_three_in_one_night_completes_achievement_80(int victims, bool completed)
    {
        var match = Matches.Seated(1, (5, 1), (ScriptedRole.TownId, 4), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var doctor = match.Only<Doctor>();
        var attacker = match.Only<ScriptedNeutral>();
        var towns = match.All<ScriptedTown>();
        // The attacker has no scripted visit here: visiting it saves those it attacks even so.
        // Three saves fall short and the fourth completes 80.
        attacker.Apply = self => towns.Take(victims).ToList().ForEach(town => self.Attack(town.index, Clause));
        match.ForceVisits(doctor, attacker.index);
        match.RunNight();

        Assert.All(towns, town => Assert.True(town.IsAlive));
        Assert.Equal(completed, match.Root.IsCompleted(80));
    }

    [Fact]
    public void A_disguise_never_protects_and_never_reports_a_save()
    {
        var match = Matches.Seated(1, (5, 2), (ScriptedRole.EvilId, 1), (QuietLiar.Id, 1));
        var disguise = match.Disguise<Doctor>();
        var liar = match.Only<QuietLiar>();
        // The ward is itself a real doctor, as this table has no other town role.
        var ward = match.All<Doctor>()[0];
        match.Only<ScriptedEvil>().Apply = self => self.Attack(ward.index, Clause);
        match.ForceVisits(disguise, ward.index);
        // Both real doctors are sent to the liar, who is neither attacker nor victim, so a
        // survival could only be the disguise's doing.
        foreach (var real in match.All<Doctor>()) match.ForceVisits(real, liar.index);
        match.RunNight();

        Assert.False(ward.IsAlive);
        Assert.Equal($"<br>第1晚，访问[{ward.index}]号。", disguise.HiddenDraft);
    }
}
