/*
 * Checks that confirming the level intro asks the energy gate once and starts a match only if the
 * gate agrees. OpenIntro must come first in each test: it sets the host that Dispose releases,
 * shows the page for level 1 and returns it with the counting gate.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Game.Shell;
using Duskvale.Game.Tests.Match;

namespace Duskvale.Game.Tests.Shell;

public sealed class IntroPageTests : IDisposable
{
    private sealed class CountingGate(bool allow) : IEnergyGate
    {
        public int Asked { get; private set; }
        public bool OkToStartGame(LevelData data)
        {
            Asked++;
            return allow;
        }
    }

    private MatchHost game = null!;

    public void Dispose() => game.Dispose();

    private (IntroPage Page, CountingGate Gate) OpenIntro(bool energyAllows)
    {
        var gate = new CountingGate(energyAllows);
        game = new MatchHost(levelId: null, energy: gate, withIntro: true);
        var page = (IntroPage)game.Root.introController;
        page.Show(game.Root.gameDataManager.levelDataList.FindLevelData(1)!);
        game.Host.Advance(1.0);
        return (page, gate);
    }

    [Fact]
    public void Starting_from_the_intro_charges_once_and_deals_the_match_into_its_first_night()
    {
        var (page, gate) = OpenIntro(energyAllows: true);

        game.Host.Click(page.intro.ConfirmButton);
        // The null check comes first because there is no phase to read until the click has led to
        // a match.
        game.AdvanceUntil(() => game.Root.battleManager is not null && game.Battle.nowPhase != BattleManager.GamePhase.BeforeNight);

        Assert.Equal(1, gate.Asked);
        Assert.Equal(5, game.Battle.CharacterList.Count);
        // The page may still be fading, so either an inactive view or an alpha of 0.5 or less
        // passes.
        Assert.False(page.intro.UIView.ActiveSelf && page.intro.UIView.Alpha > 0.5f);
    }

    [Fact]
    public void Too_little_energy_starts_no_match()
    {
        var (page, gate) = OpenIntro(energyAllows: false);

        game.Host.Click(page.intro.ConfirmButton);
        // Two seconds give a match time to appear, so the null check below does not pass merely by
        // looking too early.
        game.Host.Advance(2.0);

        Assert.Equal(1, gate.Asked);
        Assert.Null(game.Root.battleManager);
    }
}
