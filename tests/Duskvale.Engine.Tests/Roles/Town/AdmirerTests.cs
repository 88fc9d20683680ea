/*
 * Checks the admirer's fixed list of three protégés and its single protection, for a real admirer
 * and for one faked by the godfather. AdmiredTown seats the match without starting it, so a test
 * can read ProtectList and script attackers before Start plays night 1. Each PassDay then leads
 * through the next night. The tests compare the shared flags on the admirer, the survival of the
 * seats and the text it has written.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class AdmirerTests
{
    private const string SavedNote = "有人被攻击，进行了保护！(之后不会再触发保护能力）";

    private static (HeadlessMatch Match, Admirer Admirer) AdmiredTown(ulong seed = 1)
    {
        // Six seats in all: with the admirer and its three protégés taken out, two remain from
        // which an attacker can be picked.
        var match = Matches.Seated(Matches.Level((17, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)), seed);
        return (match, match.Only<Admirer>());
    }

    /// <summary>
    /// Several seeds are tried because the choice of protégés depends on the deal, while the rules
    /// hold for each: three different seats, in ascending order, without the admirer's own.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Its_three_proteges_are_shown_from_the_first_inquiry(ulong seed)
    {
        var (match, admirer) = AdmiredTown(seed);
        match.Start();
        Assert.Null(match.Inquire(admirer.index));

        Assert.Equal(3, admirer.ProtectList.Distinct().Count());
        Assert.Equal(admirer.ProtectList.Order(), admirer.ProtectList);
        Assert.DoesNotContain(admirer.index, admirer.ProtectList);
        Assert.Equal($"<br>{string.Join("、", admirer.ProtectList.Select(seat => $"{seat}号"))}是他的保护对象。", admirer.ClaimedText);
    }

    [Fact]
    public void One_protection_saves_every_protege_attacked_that_night_and_is_then_spent()
    {
        var (match, admirer) = AdmiredTown();
        // The attacker is taken from outside the list so that it does not have to strike itself.
        var attackers = match.Battle.CharacterList.OfType<ScriptedRole>().Where(role => !admirer.ProtectList.Contains(role.index)).ToList();
        var attacker = attackers[0];
        attacker.AbilityPriority = 100;
        attacker.Apply = self => admirer.ProtectList.ForEach(seat => self.Attack(seat, NightScript.Clause));

        match.Start();

        Assert.All(admirer.ProtectList, seat => Assert.True(match.Battle.CharacterAt(seat).IsAlive));
        Assert.True(match.Root.IsCompleted(37));
        // The slice drops as many leading characters as ClaimedText holds, which leaves just the
        // entry for night 1.
        Assert.Equal($"<br>第1晚，{SavedNote}", admirer.HiddenDraft[admirer.ClaimedText.Length..]);

        // The script attacks again on night 2. With the protection spent, all three protégés die,
        // and the flag for tonight stays false.
        match.PassDay();
        Assert.All(admirer.ProtectList, seat => Assert.False(match.Battle.CharacterAt(seat).IsAlive));
        Assert.False(admirer.hasProtectUsedTonight);
    }

    [Fact]
    public void The_protection_is_spent_even_when_another_protector_already_covered()
    {
        var (match, admirer) = AdmiredTown();
        var protege = match.Battle.CharacterAt(admirer.ProtectList[0]);
        var others = match.Battle.CharacterList.OfType<ScriptedRole>().Where(role => !admirer.ProtectList.Contains(role.index)).ToList();
        others[0].AttacksEachNight(100, () => protege.index);
        // The += keeps the attack installed by the line above and adds the cover after it; a plain
        // assignment would remove the attack.
        others[0].Apply += _ => protege.IsProtectedTonight = true;

        match.Start();

        Assert.True(admirer.hasProtectUsed);
        Assert.EndsWith(SavedNote, admirer.HiddenDraft);
    }

    [Fact]
    public void Night_7_with_every_protege_alive_completes_49()
    {
        var (match, _) = AdmiredTown();
        match.Start();
        // Start has played night 1 and the loop plays nights 2 to 6, so the achievement must still
        // be open here and close with the next pass.
        for (int night = 2; night <= 6; night++) match.PassDay();
        Assert.False(match.Root.IsCompleted(49));
        match.PassDay();

        Assert.True(match.Root.IsCompleted(49));
    }

    [Fact]
    public void A_faked_admirer_shows_its_own_list_and_never_protects()
    {
        var match = Matches.Seated(Matches.Level((17, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        var disguise = Assert.IsType<Admirer>(godfather.FakingCharacter);
        int victim = disguise.ProtectList[0];
        // A real admirer could otherwise save the victim and hide the fact that the disguise does
        // nothing.
        foreach (var admirer in match.All<Admirer>()) admirer.hasProtectUsed = true; // the real ones are spent
        match.ForceVisits(godfather, victim);

        match.Start();

        Assert.False(match.Battle.CharacterAt(victim).IsAlive);
        Assert.False(disguise.hasProtectUsed);
        Assert.Equal($"<br>{string.Join("、", disguise.ProtectList.Select(seat => $"{seat}号"))}是他的保护对象。", disguise.HiddenDraft);
    }
}
