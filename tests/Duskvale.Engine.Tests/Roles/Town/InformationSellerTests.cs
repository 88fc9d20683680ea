/*
 * Plays small matches in which a seller, real or faked, is inquired by day, and checks both the
 * text it claims and the seats it keeps in CheckedHash. A level is a list of role id and count
 * pairs, and the first inquiry falls on day 2. A real seller must run out of disguised roles,
 * while a faked one still names another seat.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class InformationSellerTests
{
    private const string NoneLeft = "被问询，除了已查出的，场上找不到其他伪装的角色。";

    [Fact]
    public void Each_inquiry_names_one_more_disguised_role_until_none_is_left()
    {
        var match = Matches.Seated(Matches.Level((20, 1), (ScriptedRole.TownId, 3), (200, 2)));
        var seller = match.Only<InformationSeller>();
        var liars = match.All<BasicMafia>();
        var doomed = match.All<ScriptedTown>()[0];
        // Both mafia are sent to the same town seat, which keeps their visits off the seller, who
        // has to answer on three days.
        foreach (var liar in liars) match.ForceVisits(liar, doomed.index);
        match.Start();

        var named = new List<string>();
        for (int day = 2; day <= 3; day++)
        {
            Assert.Null(match.Inquire(seller.index));
            // ClaimedText grows with each inquiry, so named[0] holds day 2 alone and named[1]
            // holds days 2 and 3. That is why both liars are looked for in named[1] below.
            named.Add(seller.ClaimedText);
            match.PassDay();
        }
        Assert.Null(match.Inquire(seller.index));

        // Both sides are sorted because the order in which the liars get named is not fixed.
        Assert.Equal(liars.Select(liar => liar.index).Order(), seller.CheckedHash.Order());
        Assert.EndsWith($"<br>第4天，{NoneLeft}", seller.ClaimedText);
        Assert.True(match.Root.IsCompleted(14));
        Assert.All(liars, liar => Assert.Contains($"一名(<b>{liar.GetData().profs}</b>)是伪装的角色。", named[1]));
        Assert.StartsWith("<br>第2天，被问询，一名(<b>", named[0]);
    }

    [Fact]
    public void A_front_man_is_never_named()
    {
        var match = Matches.Seated(Matches.Level((20, 1), (ScriptedRole.TownId, 3), (207, 1)));
        var seller = match.Only<InformationSeller>();
        match.ForceVisits(match.Only<BasicMafia>(), match.All<ScriptedTown>()[0].index);
        match.Start();

        Assert.Null(match.Inquire(seller.index));

        Assert.Equal($"<br>第2天，{NoneLeft}", seller.ClaimedText);
        Assert.True(match.Root.IsCompleted(14));
    }

    [Fact]
    public void A_faked_seller_names_anyone_by_the_role_it_shows()
    {
        var match = Matches.Started(Matches.Level((20, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        // Role 20 is the only role besides the godfather's in this level, so the disguise has to
        // be a seller.
        var disguise = Assert.IsType<InformationSeller>(godfather.FakingCharacter);

        Assert.Null(match.Inquire(godfather.index));

        int named = Assert.Single(disguise.CheckedHash);
        Assert.NotEqual(godfather.index, named);
        // The three other seats all show role 20, so the name is known whichever seat was picked.
        Assert.Equal($"<br>第2天，被问询，一名(<b>{RoleCatalogue.NameOf(20)}</b>)是伪装的角色。", disguise.ClaimedText);
    }
}
