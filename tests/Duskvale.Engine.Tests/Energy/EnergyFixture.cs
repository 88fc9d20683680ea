/*
 * Wires an energy meter to an in-memory store, a hand-moved clock and a tiny catalogue, and counts
 * the uploads and change events that result. The constructor seeds the store, builds the data
 * manager with the fixture itself as uploader, then builds the meter. Restart replaces only the
 * meter, so the store, clock and data manager carry over.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Energy;
using Duskvale.Engine.Persistence;

namespace Duskvale.Engine.Tests.Energy;

/// <summary>A meter over a memory store, a test clock and a small catalogue: chapter 0 is free, chapter 4 is paid.</summary>
internal sealed class EnergyFixture : ICloudUploader
{
    public const int FreeLevelId = 1, PaidLevelId = 2, CustomLevelId = 900;

    public EnergyFixture(int adInfiniteTimes = 0)
    {
        // Stored before the data manager and the meter are built, so both start from this count.
        Store.SetInt(SaveKeys.AdInfiniteTimes, adInfiniteTimes);
        Data = new GameDataManager(Store, Catalogues(), this, Clock, DevLog.Silent);
        Energy = NewMeter();
    }

    public MemoryStore Store { get; } = new();
    public TestClock Clock { get; } = new();
    public GameDataManager Data { get; }
    public EnergyManager Energy { get; private set; }
    public int Uploads { get; private set; }
    public int Changes { get; private set; }

    public void RequestUpload() => Uploads++;

    /// <summary>The game started again over the same store.</summary>
    public EnergyManager Restart() => Energy = NewMeter();

    /// <summary>
    /// One seat is always Mafia and the rest Town, so the total equals the characters argument: 16
    /// gives 15 Town and 1 Mafia.
    /// </summary>
    public static LevelData Level(int id, int characters) => new()
    {
        name = $"关卡{id}",
        Id = id,
        description = "",
        townRange = new CharacterRange(CharacterAlign.Town, characters - 1) { rangeList = { new CharacterAmountInfo { CharacterId = 0 } } },
        neutralRange = new CharacterRange(CharacterAlign.Neutral, 0),
        mafiaRange = new CharacterRange(CharacterAlign.MafiaEvil, 1) { rangeList = { new CharacterAmountInfo { CharacterId = 200 } } },
        FraternityRange = new CharacterRange(CharacterAlign.FraternityEvil, 0),
    };

    private EnergyManager NewMeter()
    {
        // The fixed seed makes the meter's random choices repeat from run to run.
        var meter = new EnergyManager(Store, Data, Clock, new GameRandom(5));
        // Subscribed before Load, so events raised while loading count too; tests compare Changes
        // with an earlier reading.
        meter.OnEnergyChanged += () => Changes++;
        meter.Load();
        meter.UpdateIfUltraInfinite();
        return meter;
    }

    private static GameCatalogues Catalogues()
    {
        var roles = new CharacterDataList();
        // Three skins in all, two on role 0 and one on role 200, while role 5 has none; the advert
        // test relies on that total.
        foreach (var (id, skins) in new[] { (0, new[] { 1, 2 }), (5, Array.Empty<int>()), (200, new[] { 7 }) })
        {
            var role = new CharacterData { id = id, profs = $"角色{id}", DefaultIcon = $"role{id}.png" };
            foreach (int skin in skins) role.skinList.Add(new CharacterSkin { id = skin, sprite = $"role{id}-{skin}.png" });
            roles.data.Add(role);
        }
        var levels = new LevelDataList
        {
            data = { Level(FreeLevelId, 10), Level(PaidLevelId, 10) },
            chapters =
            {
                new ChapterData { chapterId = 0, levelIdList = { FreeLevelId } },
                new ChapterData { chapterId = 4, levelIdList = { PaidLevelId } },
            },
            CustomLevel = Level(0, 4),
            CustomChapter = new ChapterData { chapterId = -1, levelIdList = { CustomLevelId } },
        };
        return new GameCatalogues(roles, levels, new LibraryDataList(), new ArchievementDataList());
    }
}
