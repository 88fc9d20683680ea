/*
 * Checks that a blabbermouth's answer depends on how often it has been inquired: the first inquiry
 * is only counted, the second tells whether the role is real, and later ones add nothing new. The
 * real one is asked once a day through the match, while the disguise is driven by calling
 * FakeOnClaimed directly.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class BlabbermouthTests
{
    [Fact]
    public void The_second_inquiry_tells_a_true_blabbermouth()
    {
        var match = Matches.Started(Matches.Level((26, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1)));
        var blabbermouth = match.Only<Blabbermouth>();
        for (int day = 2; day <= 4; day++)
        {
            Assert.Null(match.Inquire(blabbermouth.index));
            match.PassDay();
        }

        Assert.Equal("<br>第2天，被问询1次。<br>第3天，被问询，他是<b>真实</b>的话唠！<br>第4天，被问询，但再问询他也没意义了。",
            blabbermouth.ClaimedText);
    }

    [Fact]
    public void A_false_blabbermouth_names_its_real_role_and_the_fourth_inquiry_completes_63()
    {
        var match = Matches.Started(Matches.Level((26, 3), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        var disguise = Assert.IsType<Blabbermouth>(godfather.FakingCharacter);

        // Direct calls need no day to pass, so the entries all carry day 2. The second call gives
        // away the role behind the disguise.
        disguise.FakeOnClaimed();
        disguise.FakeOnClaimed();
        Assert.Equal("<br>第2天，被问询1次。<br>第2天，被问询，他是<b>伪装</b>的话唠，实际是<b>黑手党</b>！", disguise.HiddenDraft);
        // This is the third call, and the achievement must still be open; only the fourth
        // completes it.
        disguise.FakeOnClaimed();
        Assert.False(match.Root.IsCompleted(63));
        disguise.FakeOnClaimed();

        Assert.True(match.Root.IsCompleted(63));
        Assert.EndsWith("<br>第2天，被问询，但再问询他也没意义了。", disguise.HiddenDraft);
    }
}
