using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Editor;
using Duskvale.Game.Shell;
using Duskvale.Game.Tests.Match;

namespace Duskvale.Game.Tests.Editor;

/// <summary>The game on the main page with the editor wired in, opened on the custom chapter.</summary>
public sealed class EditorHost : IDisposable
{
    public EditorHost()
    {
        Game = new MatchHost(levelId: null, withIntro: true);
        Editor = (CustomLevelController)Game.Root.customLevelController;
        var chapters = Game.Root.mainPageController.chapterPageController;
        chapters.OnChapterTapped(Levels.GetCustomChapterId());
        Game.Host.Advance(0.6);
    }

    public MatchHost Game { get; }
    public CustomLevelController Editor { get; }
    public GameDataManager Data => Game.Root.gameDataManager;
    public LevelDataList Levels => Data.levelDataList;

    /// <summary>Adds a level from the template on the level page and opens it in the editor.</summary>
    public LevelData AddAndOpen()
    {
        var chapters = Game.Root.mainPageController.chapterPageController;
        chapters.AddNewLevel();
        var level = Levels.customLevelData[^1];
        Game.Host.Click(chapters.FindButton(level.Id)!);
        Game.Host.Advance(0.6);
        return Levels.FindLevelData(level.Id)!;
    }

    public CustomCharacterUI Card(int roleId) => Editor.CardsInUse.First(card => card.characterData!.id == roleId);

    /// <summary>The same data folder opened again, as the next launch would.</summary>
    public GameDataManager Reopen() => Game.Bed.Reopened();

    public void Dispose() => Game.Dispose();
}
