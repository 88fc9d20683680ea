/*
 * Follows the bomb maniac from the choice of its bomb seats to the explosion in the night after
 * its execution. bombList is filled as soon as the match is seated and stays the same when a
 * listed seat dies, so the notes may name dead seats while the explosion hits the living ones. The
 * tests read that list to work out the expected texts and attacks, and one test overwrites it to
 * reach two achievements.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

public class BombManiacTests
{
    [Fact]
    public void Its_notes_name_up_to_three_bomb_seats_from_the_start_and_an_inquiry_shows_its_own_role()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (304, 1)));
        var bomber = match.Only<BombManiac>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.Start();

        Assert.Null(match.Inquire(bomber.index));

        Assert.Null(bomber.FakingCharacter);
        // Five other seats are available here, so the list is full: three different seats, in
        // ascending order, without its own.
        Assert.Equal(3, bomber.bombList.Distinct().Count());
        Assert.Equal(bomber.bombList.Order(), bomber.bombList);
        Assert.DoesNotContain(bomber.index, bomber.bombList);
        string note = $"<br>被处刑后的下一晚，{Notes.Seats(bomber.bombList)}会被攻击。";
        Assert.Contains($"{bomber.index}号被问询，他自称是<b>角色304</b><br>描述304。{note}", match.Presentation.LogTexts);
    }

    [Fact]
    public void With_two_others_it_bombs_both()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 1), (200, 1), (304, 1)));
        var bomber = match.Only<BombManiac>();

        // Two others are fewer than three, so the list holds them both and nothing is left to
        // chance.
        Assert.Equal(match.Battle.OtherLivingSeats(bomber.index), bomber.bombList);
    }

    [Fact]
    public void Executed_unrevealed_its_bombs_go_off_first_thing_the_next_night_and_its_will_shows_its_own_role()
    {
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 6), (200, 1), (304, 1)));
        var bomber = match.Only<BombManiac>();
        // Night 1 may already have killed a bomb seat, so the expected victims are fixed now,
        // before the execution and the explosion change who is alive.
        var living = bomber.bombList.Where(seat => match.Battle.CharacterAt(seat).IsAlive).ToList();
        var attackedAtTheStart = new List<int>();
        // A town seat killed on night 1 could not report, so a living one is taken.
        var earliest = match.All<ScriptedTown>().First(town => town.IsAlive);
        // Higher priorities act earlier. At 1000 this seat looks at the attacks before the usual
        // abilities run, so what it finds must come from the start of the night.
        earliest.AbilityPriority = 1000;
        earliest.Apply = self => attackedAtTheStart.AddRange(
            self.battleManager.CharacterList.Where(c => c.ContainAttacker(bomber.index)).Select(c => c.index));
        match.Skip();

        Assert.Null(match.Execute(bomber.index));
        Assert.Contains(77, match.Root.CompletedArchievements);
        // The will names the whole bombList, including a seat that died on night 1, unlike the
        // attacks checked below.
        Assert.Equal("<br>他是兄弟会的<b><color=#1EB4F8>会长</color></b>，在平安夜后杀人。他是最后一位兄弟会，没有人接替他的会长位置。"
            + $"<br>被处刑后的下一晚，{Notes.Seats(bomber.bombList)}会被攻击。"
            + "<br><color=#FF5536><b>第2天，他死了，他被判处有罪，并被绞死。</b></color><br>他是兄弟会的角色304，不伪装身份。",
            bomber.ClaimedText);
        Assert.Equal(3, match.Battle.Day); // with no execution left, night 2 followed at once

        Assert.Equal(living, attackedAtTheStart);
        foreach (int seat in living)
        {
            Assert.Contains(seat, match.Battle.TonightDiedCharacterList);
            Assert.Contains($"{bomber.index}号角色304爆炸了。", match.Battle.CharacterAt(seat).AttackList.Select(a => a.Info));
        }
    }

    [Theory]
    [InlineData(true, 75)]  // three evil seats bombed
    [InlineData(false, 78)] // no bomb seat left alive
    public void Its_explosion_s_achievements(bool bombTheEvil, int archievement)
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (ScriptedRole.EvilId, 3), (304, 1)));
        var bomber = match.Only<BombManiac>();
        var towns = match.All<ScriptedTown>();
        var doomed = towns[3];
        // Replaces the drawn seats: either the three evil ones, or a single town seat that will be
        // dead before the bombs go off.
        bomber.bombList = bombTheEvil ? match.All<ScriptedEvil>().Select(e => e.index).Order().ToList() : [doomed.index];
        towns[0].ProtectsEveryone(except: doomed);
        towns[1].Apply = self =>
        {
            // The hunter's ability runs again on night 2, when doomed is already dead; the check
            // keeps it from attacking a corpse.
            if (doomed.IsAlive) self.Attack(doomed.index, "猎人袭击了他。");
        };
        match.Start();
        match.Skip();
        // Neither achievement may be there before the execution, otherwise the last assertion
        // would prove nothing about the explosion.
        match.Root.CompletedArchievements.ToList().ForEach(id => Assert.NotEqual(archievement, id));

        Assert.Null(match.Execute(bomber.index));

        Assert.Contains(archievement, match.Root.CompletedArchievements);
    }
}
