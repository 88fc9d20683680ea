/*
 * Checks the weather man, which acts on even nights and says whether a disguised character is
 * among its two targets. Tables are kept so small that the targets are forced or nearly so, and
 * nights are resolved by number with ResolveNight. Further cases cover its memory in CheckedList,
 * too few living targets, a block on an odd night, and a disguised weather man that answers from
 * an invented list of liars.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class WeatherManTests
{
    [Theory]
    [InlineData(200, "中存在伪装角色！")]
    [InlineData(ScriptedRole.EvilId, "不是伪装的角色。")] // evil, but shows its own role
    public void On_even_nights_it_tells_whether_its_two_targets_hold_a_disguise(int suspect, string verdict)
    {
        var match = Matches.Seated(Matches.Level((40, 1), (ScriptedRole.TownId, 1), (suspect, 1)));
        match.WithoutBosses();
        var weatherMan = match.Only<WeatherMan>();

        match.ResolveNight(1);
        // Night 1 is odd, so it neither picks targets nor writes a note.
        Assert.Equal("", weatherMan.HiddenDraft);
        Assert.Empty(weatherMan.nowSelectTargetList);

        match.ResolveNight(2);
        var others = match.OthersThan(weatherMan.index);
        // Three seats leave just two others, so both are chosen, and the note names them in seat
        // order.
        Assert.Equal(others, weatherMan.nowSelectTargetList);
        Assert.Equal($"<br>第2晚，[{others[0]}]号、[{others[1]}]号{verdict}", weatherMan.HiddenDraft);
    }

    [Fact]
    public void Only_the_first_target_found_clean_is_remembered_and_it_starts_afresh_when_one_is_left()
    {
        var match = Matches.Seated(Matches.Level((40, 1), (ScriptedRole.TownId, 2)));
        var weatherMan = match.Only<WeatherMan>();
        match.ResolveNight(2);
        Assert.Equal([weatherMan.nowSelectTargetList[0]], weatherMan.CheckedList);

        // Night 2 marked one of the two others, which leaves one unmarked where a pair is needed.
        match.ResolveNight(4); // one unchecked seat left: all others are candidates again
        Assert.Equal(2, weatherMan.nowSelectTargetList.Distinct().Count());
        // The memory was emptied before the new entry: it holds one seat again, not two.
        Assert.Equal([weatherMan.nowSelectTargetList[0]], weatherMan.CheckedList);
    }

    [Fact]
    public void With_one_other_living_it_checks_that_one_and_alone_it_has_not_enough_targets()
    {
        var match = Matches.Seated(Matches.Level((40, 1), (ScriptedRole.TownId, 1)));
        var weatherMan = match.Only<WeatherMan>();
        var town = match.Only<ScriptedTown>();
        match.ResolveNight(2);
        Assert.Equal($"<br>第2晚，[{town.index}]号不是伪装的角色。", weatherMan.HiddenDraft);

        // The town player dies during night 3, so nobody else is alive when the weather man acts
        // on night 4. The night 2 note is still in the draft, hence the check on its ending only.
        town.Apply = self => self.IsAlive = false;
        match.ResolveNight(3);
        match.ResolveNight(4);
        Assert.EndsWith("<br>第4晚，没有足够的目标。", weatherMan.HiddenDraft);
    }

    [Fact]
    public void Blocked_on_an_odd_night_it_still_writes_the_block_line()
    {
        var match = Matches.Seated(Matches.Level((40, 1), (ScriptedRole.TownId, 2)));
        var weatherMan = match.Only<WeatherMan>();
        match.All<ScriptedTown>()[0].Blocks(weatherMan, 300);
        // The weather man would write nothing on an odd night, but being blocked is recorded all
        // the same.
        match.ResolveNight(3);
        Assert.Equal("<br>第3晚，被灌醉。", weatherMan.HiddenDraft);
    }

    [Fact]
    public void A_disguise_answers_from_as_many_invented_liars_as_the_match_has()
    {
        var match = Matches.Seated(Matches.Level((40, 0), (6, 3), (200, 2)));
        match.WithoutBosses();
        foreach (var liar in match.All<Engine.Characters.BasicMafia>())
        {
            var disguise = liar.Disguise<WeatherMan>();
            // The match has two real liars, so each disguise invents two distinct ones and never
            // names its own seat.
            Assert.Equal(2, disguise.FakeFakingCharacters.Distinct().Count());
            Assert.DoesNotContain(liar.index, disguise.FakeFakingCharacters);
        }
        var first = match.All<Engine.Characters.BasicMafia>()[0].Disguise<WeatherMan>();

        match.ResolveNight(2);

        // The targets are drawn at random, so the expected verdict is worked out from them: it
        // claims a disguise as soon as one target is on the invented list, whatever that seat
        // really is.
        bool invented = first.nowSelectTargetList.Any(first.FakeFakingCharacters.Contains);
        Assert.Equal(invented, first.IsContainFaking);
        Assert.EndsWith(invented ? "中存在伪装角色！" : "不是伪装的角色。", first.HiddenDraft);
    }
}
