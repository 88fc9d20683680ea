using Duskvale.Engine.Data;

namespace Duskvale.Game.Intro;

/// <summary>What the level intro asks of the application around it.</summary>
public interface IIntroHost
{
    /// <summary>Makes the level's match without dealing it; the intro deals once its cards have flown.</summary>
    void StartNewBattle(LevelData data);

    /// <summary>Deals the new match's board, which starts night 1.</summary>
    void InitCharacter();

    /// <summary>Leaves the running match for the level pages.</summary>
    void ExitBattle();

    /// <summary>Opens the role library's page of one role.</summary>
    void OpenRoleLibraryPage(int roleId);
}
