/*
 * Plays the part of the game around the intro page, so tests can watch what the page asks for
 * without running a match. The constructor hands the page this object as its host and a private
 * method as its energy check. Each callback only adds to a list or a counter, which tests read
 * after clicking and advancing time.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Intro;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Intro;

/// <summary>The intro on a headless canvas with a fresh data folder, standing in for the application around it.</summary>
public sealed class IntroHost : IDisposable, IIntroHost
{
    private readonly TestBed bed = new();

    public IntroHost()
    {
        // The fixed seed keeps the page's random choices the same from run to run.
        Intro = new IntroController(Host.Canvas, bed.Services, this, OkToStartGame, new GameRandom(3));
        Host.Step();
    }

    public HeadlessHost Host => bed.Host;
    public GameDataManager Data => bed.Data;
    public IntroController Intro { get; }
    public bool EnergyEnough { get; set; } = true;
    public List<LevelData> EnergyAsked { get; } = new();
    public List<LevelData> Started { get; } = new();
    public int Deals { get; private set; }
    public int Exits { get; private set; }
    public List<int> RolePages { get; } = new();
    public List<string> Sounds => bed.Sounds;

    /// <summary>
    /// Gives out the level held by the catalogue, so a test that wants to change it must copy it
    /// first.
    /// </summary>
    public LevelData Level(int id) => Data.levelDataList.FindLevelData(id) ?? throw new InvalidOperationException($"No level {id}.");

    /// <summary>Opens the intro for a level and lets its entrance finish.</summary>
    public void Open(LevelData level)
    {
        Intro.Show(level);
        Host.Advance(0.6);
    }

    /// <summary>
    /// Evaluated afresh at each enumeration, so it follows the cards as they change.
    /// </summary>
    public IEnumerable<CharacterIntroUI> CardsOf(GridLayout group) => Intro.CardsInUse.Where(card => card.Parent == group);

    /// <summary>
    /// Takes the first card in use with this role and throws if there is none.
    /// </summary>
    public CharacterIntroUI Card(string role) => Intro.CardsInUse.First(card => card.characterData!.profs == role);

    private bool OkToStartGame(LevelData level)
    {
        // Recorded before the answer, so refused attempts are in the list as well.
        EnergyAsked.Add(level);
        return EnergyEnough;
    }

    public void StartNewBattle(LevelData data) => Started.Add(data);

    public void InitCharacter() => Deals++;

    public void ExitBattle() => Exits++;

    public void OpenRoleLibraryPage(int roleId) => RolePages.Add(roleId);

    public void Dispose() => bed.Dispose();
}
