/*
 * Plays real neutral roles against each other and against role 200, where other tests use scripted
 * partners. Steer fixes who visits whom, so the outcome depends on how the abilities interact and
 * not on the targets drawn. Each case then compares deaths, notes or counters after one or two
 * nights.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

/// <summary>Nights in which several Neutral roles meet.</summary>
public class NeutralScenarioTests
{
    [Fact]
    public void A_victim_takes_the_godfathers_kill_and_an_alcoholic_then_stops_it()
    {
        var match = Matches.Seated(Matches.Level((105, 1), (103, 1), (ScriptedRole.TownId, 1), (200, 1)));
        var victim = match.Only<Victim>();
        var godfather = match.Only<BasicMafia>();
        match.Steer(victim, godfather.index);
        match.Steer(match.Only<Alcoholic>(), godfather.index);

        match.PlayThroughNight(1);

        Assert.Empty(match.Battle.TonightDiedCharacterList);
        // The victim still learns who the godfather is, although the drink stopped the kill.
        Assert.Equal($"<br>第1晚，访问[{godfather.index}]号，死里逃生，他是黑手党教父！", victim.HiddenDraft);
        Assert.Equal("<br>第1晚，被灌醉。", godfather.RealDraft);
    }

    [Fact]
    public void On_night_2_a_veteran_shoots_both_the_godfather_and_a_survivor_who_came_to_it()
    {
        var match = Matches.Seated(Matches.Level((104, 1), (101, 1), (ScriptedRole.TownId, 2), (200, 1), (ScriptedRole.EvilId, 1)));
        var veteran = match.Only<Veteran>();
        var survivor = match.Only<Survivor>();
        var godfather = match.Only<BasicMafia>();
        // Keeps the veteran alive under the godfather's visits until it shoots on night 2.
        match.All<ScriptedTown>()[0].Script(5, _ => veteran.IsProtectedTonight = true);
        match.Steer(godfather, veteran.index);
        match.Steer(survivor, veteran.index);

        match.PlayThroughNight(2);

        // Order sorts by seat number, so the expected list has the survivor in the lower seat.
        Assert.Equal([survivor.index, godfather.index], match.Battle.TonightDiedCharacterList.Order());
        // The night it lived through is written with a comma, the night it died with a colon.
        Assert.Equal($"<br>第1晚，访问[{veteran.index}]号。<br>第2晚：访问[{veteran.index}]号。"
            + "<br><color=#FF5536><b>第2晚，他死了，老兵对他开枪。</b></color>", survivor.ClaimedText);
        Assert.Equal("<br>第2晚，射击了来访者。", veteran.HiddenDraft);
    }

    [Fact]
    public void A_gambler_betting_on_a_landlord_wins_exactly_when_it_guesses_evil()
    {
        var match = Matches.Seated(Matches.Level((110, 1), (102, 1), (ScriptedRole.EvilId, 1)));
        var gambler = match.Only<Gambler>();
        var landlord = match.Only<Landlord>();
        // A living landlord is detected as evil, so on this seat "evil" is the right guess and
        // "not evil" the wrong one.
        match.Steer(gambler, landlord.index);

        match.PlayThroughNight(2);

        int evilGuesses = gambler.HiddenDraft.Split($"猜测[{landlord.index}]号是邪恶阵营。").Length - 1;
        // Holds for zero, one or two evil guesses, so the test does not depend on what the gambler
        // happens to guess.
        Assert.Equal((evilGuesses, evilGuesses), (gambler.GuessRightNum, gambler.guessEvilNum));
    }
}
