/*
 * Checks three meetings in which one role's rules change what another does: the landlord with the
 * arsonist, the traitor with the vigilante, and the bodyguard with the revenge maniac. A scripted
 * town seat protects the table in each test, so stray kills do not disturb the meeting. Visits and
 * targets are set up before the nights are played, and the results are read from notes, logs and
 * deaths.
 */
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Fraternity;

/// <summary>Whole nights of Fraternity roles among real Town, Neutral and Mafia roles.</summary>
public class FraternityInterplayTests
{
    [Fact]
    public void A_landlord_that_looks_evil_keeps_the_arsonist_from_burning_and_completes_achievement_55()
    {
        // Role 102 counts as a second evil beside the arsonist, so the condition of being the last
        // one fails on night 1 and the log reports two.
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (102, 1), (303, 1)));
        match.All<ScriptedTown>()[0].ProtectsEveryone();

        match.PlayThroughNight(1);

        Assert.False(match.Only<Arsonist>().IsAttackTonight);
        Assert.Contains(55, match.Root.CompletedArchievements);
        Assert.Contains("场上存在纵火犯<br>现在<color=#FF5536>场上有2位邪恶</color>"
            + "<br>若处刑阶段结束后场上仅有一位邪恶，纵火犯在今晚将点燃小镇。", match.Presentation.LogTexts);
    }

    [Fact]
    public void A_vigilante_never_shoots_a_living_traitor()
    {
        var match = Matches.Seated(Matches.Level((21, 1), (ScriptedRole.TownId, 5), (302, 1)));
        var traitor = match.Only<Traitor>();
        var vigilante = match.Only<Vigilante>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.Start();

        // The seat inquired on day 2 is the one the vigilante's note names for night 2.
        Assert.Null(match.Inquire(traitor.index));
        match.PlayThroughNight(2);

        Assert.EndsWith($"<br>第2晚，访问[{traitor.index}]号，不是邪恶阵营。", vigilante.HiddenDraft);
        Assert.Empty(match.Battle.TonightDiedCharacterList);
    }

    [Fact]
    public void A_bodyguard_guarding_the_revenge_maniac_s_victim_counters_the_maniac()
    {
        var match = Matches.Seated(Matches.Level((16, 1), (ScriptedRole.TownId, 3), (300, 1), (306, 1)));
        match.MakePresident<Accomplice>();
        var maniac = match.Only<RevengeManiac>();
        var guard = match.Only<BodyGuard>();
        var towns = match.All<ScriptedTown>();
        // A visit on night 1 gives the maniac a victim by night 3, the first night on which it
        // takes revenge.
        var visitor = towns[0].Visits(maniac, night => night == 1);
        match.Battle.AbilityApplying += () =>
        {
            // Day equals the number of the night being played. The guard's own choice is
            // overwritten for night 3 only, and index 0 requires that it has already chosen
            // someone.
            if (match.Battle.Day == 3) guard.nowSelectTargetList[0] = visitor.index;
        };
        // Without this exception the protection would also cover the maniac, and the counterattack
        // could not kill it.
        towns[1].ProtectsEveryone(except: maniac);

        match.PlayThroughNight(3);

        Assert.Equal([maniac.index], match.Battle.TonightDiedCharacterList);
        Assert.Contains(BodyGuard.CounterAttackClause, maniac.DeathReason);
        Assert.Contains($"<br>第3晚，袭击[{visitor.index}]号。", maniac.ClaimedText);
        Assert.True(visitor.IsAlive);
    }
}
