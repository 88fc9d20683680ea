/*
 * Checks the list of three seats that an informant gives when it is first inquired, by reading the
 * seat numbers back out of its claimed text. The cases are a real informant with enough company,
 * one whose table cannot supply a valid list, and a liar faking the role. Achievement 39 belongs
 * to the case without a list.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class InsideInformantTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void Its_first_reveal_names_three_of_whom_exactly_one_is_evil(ulong seed)
    {
        var match = Matches.Started(Matches.Level((22, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 2)), seed);
        var informant = match.Only<InsideInformant>();

        Assert.Null(match.Inquire(informant.index));

        // A seat counts as named when its number followed by 号 occurs in the text. This works
        // because the table has seven seats; with eleven, a search for seat 1 would also match
        // seat 11.
        var named = match.Battle.AliveCharacterList.Where(seat => informant.ClaimedText.Contains($"{seat}号")).ToList();
        Assert.Equal(3, named.Count);
        Assert.DoesNotContain(informant.index, named);
        Assert.Single(named, seat => match.Battle.CharacterAt(seat).IsDetectedEvil());
        Assert.Equal($"<br>第2天，被揭示。<br>{NightScript.SeatList(named)}中有且仅有一位是邪恶阵营。", informant.ClaimedText);
        // A second inquiry on a later day must leave the text as it was, still dated day 2.
        match.PassDay();
        Assert.Null(match.Inquire(informant.index));
        Assert.Equal($"<br>第2天，被揭示。<br>{NightScript.SeatList(named)}中有且仅有一位是邪恶阵营。", informant.ClaimedText);
    }

    [Fact]
    public void Without_two_others_beside_an_evil_it_has_no_list_and_completes_39()
    {
        // A list needs one evil and two others who are not. Besides the informant there are two
        // evil seats but only one town seat, so no list can be formed.
        var match = Matches.Started(Matches.Level((22, 1), (ScriptedRole.TownId, 1), (ScriptedRole.EvilId, 2)));
        var informant = match.Only<InsideInformant>();

        Assert.Null(match.Inquire(informant.index));

        Assert.Equal("<br>第2天，被揭示。<br>没有合适人员以组成名单。", informant.ClaimedText);
        Assert.True(match.Root.IsCompleted(39));
    }

    [Fact]
    public void A_faked_informant_names_any_three()
    {
        // Apart from the godfather, the table holds only real informants, so its claim of exactly
        // one evil among the three is false.
        var match = Matches.Started(Matches.Level((22, 4), (200, 1)));
        var godfather = match.Only<BasicMafia>();

        Assert.Null(match.Inquire(godfather.index));

        var disguise = Assert.IsType<InsideInformant>(godfather.FakingCharacter);
        var named = match.Battle.AliveCharacterList.Where(seat => disguise.ClaimedText.Contains($"{seat}号")).ToList();
        Assert.Equal($"<br>第2天，被揭示。<br>{NightScript.SeatList(named)}中有且仅有一位是邪恶阵营。", disguise.ClaimedText);
        Assert.DoesNotContain(godfather.index, named);
        Assert.False(match.Root.IsCompleted(39));
    }
}
