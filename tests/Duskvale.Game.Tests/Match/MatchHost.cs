using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Diagnostics;
using Duskvale.Game.Match;
using Duskvale.Game.Shell;
using Duskvale.Platform;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Match;

/// <summary>
/// The game on a headless canvas with a fresh data folder, opened on a built-in level's match or, without one, on the main page;
/// a level picked starts at once unless the game's intro and editor are asked for. Records the sounds asked for.
/// </summary>
public sealed class MatchHost : IDisposable
{
    private readonly TestBed bed;

    /// <param name="seeds">The game's seeds as its command line chose them; a fixed <paramref name="seed"/> otherwise.</param>
    /// <param name="folder">A data folder kept from an earlier run, as a restart finds it; a fresh one otherwise.</param>
    /// <param name="energy">What each match start asks; every level is free otherwise.</param>
    /// <param name="withIntro">Levels open in the game's intro and editor instead of at once.</param>
    /// <param name="pictures">Where the pictures come from; plain white otherwise.</param>
    public MatchHost(int? levelId = 1, ulong seed = 7, GameSeeds? seeds = null, string? folder = null, IEnergyGate? energy = null,
        bool withIntro = false, PictureStore? pictures = null)
    {
        bed = new TestBed(folder) { Pictures = pictures };
        Store = SqliteKeyValueStore.OpenInFolder(bed.Folder, DevLog.Silent);
        Services = bed.ServicesOver(LocalGameData.Open(Store, DevLog.Silent));
        seeds ??= GameSeeds.Fixed(seed);
        energy ??= new FreeEnergyGate();
        var pages = withIntro ? GameSetup.IntroAndEditor(Host.Canvas, Services, seeds, energy) : DirectLevelStart.Pages(Services);
        Root = new GameManager(Host.Canvas, Services, seeds, energy, pages);
        if (levelId is int id) Assert.True(Root.StartLevel(id));
        Host.Step();
    }

    public HeadlessHost Host => bed.Host;
    public TestBed Bed => bed;
    public MatchServices Services { get; }

    /// <summary>The one store the game's data and journal share, as in the app.</summary>
    public SqliteKeyValueStore Store { get; }
    public GameManager Root { get; }
    public MatchScreen Screen => Root.matchScreen ?? throw new InvalidOperationException("No match is running.");
    public BattleManager Battle => Screen.battleManager;
    public List<string> Sounds => bed.Sounds;

    public CharacterUI Card(int seat) => Screen.characterManager.FindCharacter(seat) ?? throw new InvalidOperationException($"No card {seat}.");

    public Node Log => Screen.infoController.scrollRect;

    public IEnumerable<string> LogText => Screen.infoController.Entries.Select(entry => entry.text.Content);

    public int SeatOf(Func<BasicCharacter, bool> which) => Battle.CharacterList.First(which).index;

    public bool BoardIsIdle => Screen.characterManager.characterList.All(card => card.nowState == CharacterUI.State.Idle);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void AdvanceUntil(Func<bool> done, double seconds = 20)
    {
        for (double t = 0; t < seconds; t += Host.FrameSeconds)
        {
            if (done()) return;
            Host.Step();
        }
        Assert.Fail($"Still waiting after {seconds} s, in phase {Battle.nowPhase}.");
    }

    /// <summary>Plays night 1 and closes its death reveals until the first day's inquiries can start.</summary>
    public void ReachFirstDay()
    {
        AdvanceUntil(() => Battle.nowPhase != BattleManager.GamePhase.BeforeNight && Battle.nowPhase != BattleManager.GamePhase.night);
        while (Battle.nowPhase == BattleManager.GamePhase.Lastwill)
        {
            AdvanceUntil(() => Screen.deathRevealController.IsClosable || Battle.nowPhase != BattleManager.GamePhase.Lastwill);
            if (Battle.nowPhase != BattleManager.GamePhase.Lastwill) break;
            Host.Click(Screen.deathRevealController.closeButton);
        }
        AdvanceUntil(() => Battle.nowPhase == BattleManager.GamePhase.Claim && BoardIsIdle && !Screen.deathRevealController.ActiveSelf);
    }

    public void Tap(Vector2 point)
    {
        Host.Press(point);
        Host.Step();
        Host.Release(point);
        Host.Step();
    }

    public void Dispose() => bed.Dispose();
}
