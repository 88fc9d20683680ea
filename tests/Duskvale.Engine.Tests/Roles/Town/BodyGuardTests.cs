/*
 * Checks the bodyguard, who shields the character it visits and strikes back at whoever attacks
 * it. GuardedTown sends the guard to its ward before the match starts, and the tests then script
 * attackers, blockers or protectors with a priority, where higher numbers act earlier in the
 * night. Start plays night 1 and PassDay the nights after it. The results are read from who is
 * alive, from the guard's text and from ArchievementProtectedCount, which grows by one for a night
 * on which the guard was needed.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class BodyGuardTests
{
    /// <summary>
    /// The clause expected in the death reason of an attacker killed by a guard.
    /// </summary>
    private const string Counter = "一位保镖对其反击。";

    /// <summary>A guard, three scripted townsfolk and a scripted evil; the guard watches the first townsman.</summary>
    private static (HeadlessMatch Match, BodyGuard Guard, ScriptedTown Ward) GuardedTown(ulong seed = 1)
    {
        var match = Matches.Seated(Matches.Level((16, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)), seed);
        var guard = match.Only<BodyGuard>();
        var ward = match.All<ScriptedTown>()[0];
        // The visit is forced because a guard choosing for itself might watch another seat.
        match.ForceVisits(guard, ward.index);
        return (match, guard, ward);
    }

    [Theory]
    [InlineData(100)] // the attack is already on the ward when the guard acts
    [InlineData(10)]  // the attack lands after the guard took its post
    public void An_attack_on_the_ward_is_stopped_and_the_attacker_struck_back(int attackPriority)
    {
        var (match, guard, ward) = GuardedTown();
        var attacker = match.Only<ScriptedEvil>();
        attacker.AttacksEachNight(attackPriority, () => ward.index);

        match.Start();

        Assert.True(ward.IsAlive);
        Assert.False(attacker.IsAlive);
        Assert.Contains($"第1晚，他死了，{Counter}", attacker.DeathReason);
        // The two texts are joined so that the check holds whichever of them carries the entry.
        Assert.EndsWith($"<br>第1晚，访问[{ward.index}]号，保护对方并进行反击！", guard.ClaimedText + guard.HiddenDraft);
        Assert.Equal(1, guard.ArchievementProtectedCount);
    }

    [Fact]
    public void Two_attackers_of_the_ward_are_both_struck_back()
    {
        var (match, guard, ward) = GuardedTown();
        var early = match.Only<ScriptedEvil>();
        // One attacker acts before the guard and one after it, so both ways of striking back are
        // used in the same night.
        var late = match.Another<ScriptedTown>(ward);
        early.AttacksEachNight(100, () => ward.index);
        late.AttacksEachNight(10, () => ward.index);

        match.Start();

        Assert.True(ward.IsAlive);
        Assert.All(new BasicCharacter[] { early, late }, attacker =>
        {
            Assert.False(attacker.IsAlive);
            Assert.True(attacker.ContainAttacker(guard.index));
        });
    }

    /// <summary>
    /// The guard visits but no attack comes: the note ends after the seat, the ward carries no
    /// protection and the count stays 0.
    /// </summary>
    [Fact]
    public void A_quiet_night_is_only_a_visit_and_does_not_count()
    {
        var (match, guard, ward) = GuardedTown();

        match.Start();

        Assert.Equal($"<br>第1晚，访问[{ward.index}]号。", guard.HiddenDraft);
        Assert.False(ward.IsProtectedTonight);
        Assert.Equal(0, guard.ArchievementProtectedCount);
    }

    [Fact]
    public void A_later_protector_can_stop_the_counter_attack()
    {
        var (match, guard, ward) = GuardedTown();
        var attacker = match.Only<ScriptedEvil>();
        attacker.AttacksEachNight(100, () => ward.index);
        var doctor = match.Another<ScriptedTown>(ward);
        // Priority 5 lets the doctor act after the attack at 100 and after the guard, so its cover
        // meets a counter-attack already made. The guard's note still reports the strike although
        // the attacker lives.
        doctor.AbilityPriority = 5;
        doctor.Apply = _ => attacker.IsProtectedTonight = true;

        match.Start();

        Assert.True(ward.IsAlive);
        Assert.True(attacker.IsAlive);
        Assert.EndsWith("保护对方并进行反击！", guard.HiddenDraft);
    }

    [Fact]
    public void A_drunk_guard_protects_nobody()
    {
        var (match, guard, ward) = GuardedTown();
        match.Only<ScriptedEvil>().AttacksEachNight(100, () => ward.index);
        // The block at 299 comes well before the attack at 100, so the guard is out of action when
        // its ward is struck.
        match.Another<ScriptedTown>(ward).Blocks(guard, 299);

        match.Start();

        Assert.False(ward.IsAlive);
        Assert.Equal("<br>第1晚，被灌醉。", guard.HiddenDraft);
    }

    [Fact]
    public void A_guard_killed_at_night_leaves_its_night_in_the_will()
    {
        var (match, guard, ward) = GuardedTown();
        var attacker = match.Only<ScriptedEvil>();
        attacker.AttacksEachNight(100, () => ward.index);
        // The guard is attacked at 90, just after its ward at 100. Its own visit does not shield
        // it, but the night's entry still stands in the will ahead of the death.
        match.Another<ScriptedTown>(ward).AttacksEachNight(90, () => guard.index);

        match.Start();

        Assert.False(guard.IsAlive);
        Assert.Equal($"<br>第1晚，访问[{ward.index}]号，保护对方并进行反击！"
            + "<br><color=#FF5536><b>第1晚，他死了，有人袭击了他。</b></color>", guard.ClaimedText);
    }

    /// <summary>
    /// The second guard protects the victim and strikes the attacker, who is the first guard's
    /// ward. The first guard therefore treats the second as an attacker and kills it, and both
    /// wards survive.
    /// </summary>
    [Fact]
    public void A_counter_attack_on_another_guard_completes_achievement_46()
    {
        var match = Matches.Seated(Matches.Level((16, 2), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var (first, second) = (match.All<BodyGuard>()[0], match.All<BodyGuard>()[1]);
        var attacker = match.Only<ScriptedEvil>();
        var victim = match.All<ScriptedTown>()[0];
        attacker.AttacksEachNight(100, () => victim.index);
        match.ForceVisits(second, victim.index);   // strikes the attacker...
        match.ForceVisits(first, attacker.index);  // ...whose guard strikes the second guard back

        match.Start();

        Assert.True(match.Root.IsCompleted(46));
        Assert.False(second.IsAlive);
        Assert.True(victim.IsAlive);
        Assert.True(attacker.IsAlive); // the first guard's ward
    }

    [Fact]
    public void Nights_of_needed_guard_complete_19_at_three_and_20_at_five()
    {
        var (match, guard, ward) = GuardedTown();
        var attacker = match.Only<ScriptedEvil>();
        attacker.AbilityPriority = 60;
        attacker.Apply = self =>
        {
            self.Attack(ward.index, NightScript.Clause);
            // The attacker shields itself to live through the counter-attack; otherwise it would
            // die on night 1 and the count could not go beyond 1.
            self.IsProtectedTonight = true;
        };

        match.Start();
        match.PassDay();
        // Two nights have been played here, Start being the first. The next pass makes three and
        // the two after that make five.
        Assert.False(match.Root.IsCompleted(19));
        match.PassDay();
        Assert.True(match.Root.IsCompleted(19));
        Assert.False(match.Root.IsCompleted(20));
        match.PassDay();
        match.PassDay();

        Assert.Equal(5, guard.ArchievementProtectedCount);
        Assert.True(match.Root.IsCompleted(20));
        Assert.True(ward.IsAlive);
        Assert.EndsWith($"<br>第5晚，访问[{ward.index}]号，保护对方并进行反击！", guard.HiddenDraft);
    }

    [Fact]
    public void A_faked_guard_visits_but_neither_protects_nor_strikes()
    {
        var match = Matches.Seated(Matches.Level((16, 2), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        var disguise = Assert.IsType<BodyGuard>(godfather.FakingCharacter);
        var realGuards = match.All<BodyGuard>();
        int victim = -1;
        // The handler is attached before Start, which plays night 1. It reads the godfather's
        // target once it is chosen, then rewrites the visits in place.
        match.Battle.AbilityApplying += () =>
        {
            victim = godfather.nowSelectTargetList[0];
            disguise.nowSelectTargetList.Clear();
            // The disguise is put on the godfather's victim, the very place where a real guard
            // would protect and strike back.
            disguise.nowSelectTargetList.Add(victim);
            foreach (var guard in realGuards)
            {
                guard.nowSelectTargetList.Clear();
                // The real guards are sent elsewhere so that neither of them can save the victim.
                guard.nowSelectTargetList.Add(godfather.index);
            }
        };

        match.Start();

        Assert.False(match.Battle.CharacterAt(victim).IsAlive);
        Assert.True(godfather.IsAlive);
        Assert.Equal($"<br>第1晚，访问[{victim}]号。", disguise.HiddenDraft);
        Assert.Equal(0, disguise.ArchievementProtectedCount);
    }
}
