/*
 * Checks the witness, which when inquired names three seats, at least one of them an attacker of
 * the night before, or says that nobody attacked or that too few players are left. Attacks are
 * scripted on seated characters before Start, which plays night 1, so the inquiry on day 2 reports
 * on that night. Some tests skip the inquiry and call GetAllAttacker or OnClaimedForArchievement
 * directly. ParseTriple turns the note back into seat numbers, and a final test covers a disguised
 * witness.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class WitnessTests
{
    [Fact]
    public void After_a_night_without_attacks_it_says_so_and_completes_achievement_90()
    {
        var match = Matches.Started(Matches.Level((32, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var witness = match.Only<Witness>();

        Assert.Null(match.Inquire(witness.index));

        Assert.Equal("<br>第2天，被问询，没有人在第1晚攻击他人。", witness.ClaimedText);
        Assert.True(match.Root.IsCompleted(90));
    }

    [Fact]
    public void Its_triple_holds_last_nights_attacker_even_when_that_attacker_died()
    {
        // The other two names are drawn at random, so several seeds try the rules on different
        // triples.
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var match = Matches.Seated(Matches.Level((32, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 2)), seed);
            var witness = match.Only<Witness>();
            var attacker = match.All<ScriptedEvil>()[0]; // the other evil keeps the match going
            var (victim, executioner) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
            attacker.Apply = self => self.Attack(victim.index, "袭击了他。");
            // The attacker dies in the same night as its attack, so the witness has to find it
            // among the dead.
            executioner.Apply = _ => attacker.IsAlive = false;
            match.Start();
            Assert.False(attacker.IsAlive);

            Assert.Null(match.Inquire(witness.index));

            // The dead attacker is missing from the living seats and is appended by hand. Anyone
            // else who died that night is not a permitted name.
            var suspects = match.Battle.AliveCharacterList.Where(seat => seat != witness.index).Append(attacker.index).ToList();
            var triple = ParseTriple(witness.ClaimedText, night: 1);
            Assert.Contains(attacker.index, triple);
            // The seats are listed in ascending order, so the attacker's place in the list does
            // not give it away.
            Assert.Equal(triple.Order(), triple);
            Assert.Equal(3, triple.Distinct().Count());
            Assert.All(triple, seat => Assert.Contains(seat, suspects));
            Assert.False(match.Root.IsCompleted(90));
        }
    }

    [Fact]
    public void Its_attackers_are_last_nights_distinct_attackers_on_the_living_and_the_dead_in_seat_order_without_itself()
    {
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var match = Matches.Seated(Matches.Level((32, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 2)), seed);
            var witness = match.Only<Witness>();
            var (first, second) = (match.All<ScriptedEvil>()[0], match.All<ScriptedEvil>()[1]);
            var (survivor, victim, guard) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1], match.All<ScriptedTown>()[2]);
            // The guard leaves only the victim open, so one attacked player lives and the other
            // dies, and attacks on both kinds get covered.
            guard.ProtectsEveryone(except: victim);
            // Three attacks come from two seats, with both evils hitting the victim, so the result
            // must drop the repeated attacker.
            second.Apply = self =>
            {
                self.Attack(survivor.index, "袭击了他。");
                self.Attack(victim.index, "袭击了他。");
            };
            first.Apply = self => self.Attack(victim.index, "袭击了他。");

            match.ResolveNight(1);
            // Both entries are added after the night and must be left out: one names the witness
            // itself, the other is a lynching, which has no attacking seat.
            survivor.AttackList.Add(new AttackerInfo(witness.index, "袭击了他。"));
            survivor.AttackList.Add(new AttackerInfo(AttackerInfo.Type.lynch, "被处刑。"));

            Assert.False(victim.IsAlive);
            Assert.True(survivor.IsAlive);
            Assert.Equal(new[] { first.index, second.index }.Order(), witness.GetAllAttacker());
        }
    }

    [Fact]
    public void With_fewer_than_three_others_it_has_too_few_for_a_list()
    {
        // Three seats leave the witness two others, one short of a triple.
        var match = Matches.Started(Matches.Level((32, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 1)));
        var witness = match.Only<Witness>();
        Assert.Null(match.Inquire(witness.index));
        Assert.Equal("<br>第2天，被问询，没有足够的人组成名单。", witness.ClaimedText);
    }

    [Theory]
    [InlineData(304, false, 99)]
    [InlineData(113, false, 100)]
    [InlineData(304, true, null)] // a living attacker is no achievement
    public void A_dead_bomb_maniac_or_baker_drawn_as_the_attacker_completes_its_achievement(int role, bool alive, int? archievement)
    {
        var match = Matches.Seated(Matches.Level((32, 1), (role, 1), (ScriptedRole.TownId, 1)));
        var attacker = match.Battle.CharacterList.Single(character => character.characterId == role);
        attacker.IsAlive = alive;

        // The drawn attacker is passed in directly, so no night has to be played and only its role
        // and whether it is alive decide the outcome.
        match.Only<Witness>().OnClaimedForArchievement(attacker.index);

        // The whole list is compared, so an extra achievement would fail the test too.
        Assert.Equal(archievement is null ? [] : [archievement.Value], match.Root.CompletedArchievements);
    }

    [Fact]
    public void A_disguise_names_three_other_living_seats_and_fires_no_achievement()
    {
        // The level lists role 32 with a count of 0, so no real witness is seated and only the
        // liar claims to be one. Four seats leave exactly three others, which fixes the triple.
        var match = Matches.Seated(Matches.Level((32, 0), (6, 3), (200, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        Assert.IsType<Witness>(liar.FakingCharacter);
        match.Start();

        Assert.Null(match.Inquire(liar.index));

        var triple = ParseTriple(liar.FakingCharacter!.ClaimedText, night: 1);
        Assert.Equal(match.OthersThan(liar.index), triple);
        Assert.Empty(match.Root.CompletedArchievements);
    }

    /// <summary>
    /// The pattern is anchored at both ends, so extra text around the sentence fails. Group 0 is
    /// the whole match and is skipped: a note naming 2号, 3号 and 5号 gives 2, 3, 5.
    /// </summary>
    private static List<int> ParseTriple(string notes, int night)
    {
        var match = System.Text.RegularExpressions.Regex.Match(notes, $"^<br>第{night}晚，(\\d+)号，(\\d+)号，(\\d+)号至少有一人攻击了他人。$");
        Assert.True(match.Success, notes);
        return match.Groups.Values.Skip(1).Select(group => int.Parse(group.Value)).ToList();
    }
}
