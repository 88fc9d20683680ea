using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.Game.Shell;

namespace Duskvale.Game.Intro;

/// <summary>
/// Opens a built-in level's intro at start, before the level pages exist: its start button plays the
/// level through the root, and no energy is charged.
/// </summary>
public sealed class IntroShowcase : IIntroHost
{
    private readonly GameManager matches;
    private readonly MatchServices services;
    private IntroController intro = null!;

    private IntroShowcase(GameManager matches, MatchServices services)
    {
        this.matches = matches;
        this.services = services;
    }

    /// <summary>Shows the intro of level <paramref name="levelId"/>, or, when there is none, the root's refusal in the log.</summary>
    public static void Open(UI.Node canvas, MatchServices services, GameManager matches, int levelId)
    {
        if (services.Data.levelDataList.FindLevelData(levelId) is not { } level)
        {
            matches.StartLevel(levelId);
            return;
        }
        var showcase = new IntroShowcase(matches, services);
        showcase.intro = new IntroController(canvas, services, showcase, _ => true, GameRandom.FromClock());
        showcase.intro.Show(level);
    }

    // The match root deals as it opens a match, under the intro while its cards fly.
    public void StartNewBattle(LevelData data)
    {
        matches.RestartBattle(data);
        intro.UIView.SetAsLastSibling();
    }

    public void InitCharacter() { }

    public void ExitBattle() => matches.battleManager?.battleManager.ExitBattle();

    public void OpenRoleLibraryPage(int roleId) => services.Log.Info($"Role library page {roleId} asked for; there is no library page yet.");
}
