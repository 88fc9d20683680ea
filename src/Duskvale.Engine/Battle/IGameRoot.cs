using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>The application root as the match sees it.</summary>
public interface IGameRoot : IArchievementRelay
{
    /// <summary>Back to the level pages.</summary>
    void OpenLevel();

    /// <summary>Destroys the running match.</summary>
    void CloseBattle();

    /// <summary>Starts a new match of the level, once the energy allows it.</summary>
    void RestartBattle(LevelData data);

    /// <summary>Shows the level intro.</summary>
    void OpenIntro();

    /// <summary>Marks the level complete on the chapter page.</summary>
    void SetLevelComplete(LevelData data);

    /// <summary>Refreshes the chapter page's information after a win.</summary>
    void UpdateNowChapterInfo();
}
