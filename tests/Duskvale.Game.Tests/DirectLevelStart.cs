using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Game.Intro;
using Duskvale.Game.Match;
using Duskvale.Game.Shell;

namespace Duskvale.Game.Tests;

/// <summary>
/// Where a test's root opens levels: at once, without an intro page or an editor: the level is checked, the energy
/// is asked for, and the match deals its board. A level that cannot be played is told on the level page.
/// </summary>
public sealed class DirectLevelStart(GameManager manager, DevLog log) : ILevelIntro, ICustomLevelEditor
{
    public void Show(LevelData data)
    {
        if (!data.IsThisLevelLegal(manager.gameDataManager.characterDataList, out string errors))
        {
            manager.mainPageController.chapterPageController.ShowProblem(IntroController.IllegalLevelPrefix + LegalityLines.Of(errors));
            return;
        }
        if (!manager.rewardAdController.OkToStartGame(data)) return;
        manager.StartNewBattle(data).StartMatch();
    }

    /// <summary>Both the intro and the editor of a root, starting its levels at once.</summary>
    public static LevelPages Pages(MatchServices services) => root =>
    {
        var direct = new DirectLevelStart(root, services.Log);
        return (direct, direct);
    };

    // Without an intro page there is nothing to open over the match.
    public void Show() => log.Info("The match asked for the level intro; this build has none, so the match goes on.");
}
