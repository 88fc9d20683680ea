using Duskvale.Engine.Data;

namespace Duskvale.Game.Shell;

/// <summary>The page shown before a built-in level is played, and again from inside its match.</summary>
public interface ILevelIntro
{
    /// <summary>Opens for a level picked on the level page; starting it is up to the intro.</summary>
    void Show(LevelData data);

    /// <summary>Opens from inside the running match, on the level it plays.</summary>
    void Show();
}
