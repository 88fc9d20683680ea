using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Game.Intro;
using Duskvale.Game.Match;
using Duskvale.UI;

namespace Duskvale.Game.Shell;

/// <summary>The level intro as the root uses it: it opens over the pages and starts its level through the root.</summary>
public sealed class IntroPage : ILevelIntro, IIntroHost
{
    private readonly GameManager manager;
    private readonly Action<int> openRolePage;

    /// <param name="openRolePage">Opens a role's page in the library (a card's double tap).</param>
    public IntroPage(Node canvas, MatchServices services, GameManager manager, IEnergyGate energy, GameRandom random, Action<int> openRolePage)
    {
        this.manager = manager;
        this.openRolePage = openRolePage;
        intro = new IntroController(canvas, services, this, energy.OkToStartGame, random);
    }

    public IntroController intro { get; }

    public void Show(LevelData data) => intro.Show(data);

    public void Show()
    {
        // A match begun without the intro (the developer's --level) still gets its own level described.
        if (manager.battleManager?.levelData is { } level && intro.levelData != level) intro.SetLevelData(level);
        intro.Show();
    }

    // The new match is made under the intro, whose cards fly over it before the board is dealt.
    public void StartNewBattle(LevelData data)
    {
        manager.StartNewBattle(data);
        intro.UIView.SetAsLastSibling();
    }

    public void InitCharacter() => manager.matchScreen?.characterManager.InitCharacter();

    public void ExitBattle() => manager.battleManager?.ExitBattle();

    public void OpenRoleLibraryPage(int roleId) => openRolePage(roleId);
}
