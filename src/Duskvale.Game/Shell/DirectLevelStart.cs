using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Game.Shell;

/// <summary>
/// Starts a picked level at once, without an intro page or an editor: the level is checked, the energy
/// is asked for, and the match deals its board. A level that cannot be played is told on the level page.
/// </summary>
public sealed class DirectLevelStart(GameManager manager, DevLog log) : ILevelIntro, ICustomLevelEditor
{
    public const string IllegalLevelText = "本关存在问题无法进入，请截图反馈给作者：";

    public void Show(LevelData data)
    {
        if (!data.IsThisLevelLegal(manager.gameDataManager.characterDataList, out string errors))
        {
            manager.mainPageController.chapterPageController.ShowProblem(IllegalLevelText + LegalityLines.Of(errors));
            return;
        }
        if (!manager.rewardAdController.OkToStartGame(data)) return;
        manager.StartNewBattle(data).StartMatch();
    }

    // Without an intro page there is nothing to open over the match.
    public void Show() => log.Info("The match asked for the level intro; this build has none, so the match goes on.");
}
