/*
 * Wires the energy meter, the reward panel and the simulated advert together for tests, with no
 * window and no real time. One controller and one advert stand behind all the views, so a click on
 * the panel shows up in the meter, on the advert page and in the list of unlocked skins. Tests
 * change energy or the clock directly, then step the host so the views catch up.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Energy;
using Duskvale.Engine.Persistence;
using Duskvale.Engine.Platform;
using Duskvale.Game.Energy;
using Duskvale.Platform;
using Duskvale.Platform.Standins;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Energy;

/// <summary>The meter, the advert panel and the desktop advert over the shipped catalogues, a fresh data folder and a still clock.</summary>
public sealed class EnergyHost : IDisposable
{
    /// <summary>
    /// Kept short and public so that tests can advance the host just past the end of an advert.
    /// </summary>
    public const float AdvertSeconds = 5;
    private readonly TestBed bed = new();
    private readonly SqliteKeyValueStore store;

    public EnergyHost(string outcome = LocalAdvertSettings.Verified)
    {
        store = SqliteKeyValueStore.OpenInFolder(bed.Folder, DevLog.Silent);
        Data = LocalGameData.Open(store, DevLog.Silent);
        Advert = new LocalRewardAdvert(new LocalAdvertSettings { AdvertSeconds = AdvertSeconds, AdvertOutcome = outcome }, DevLog.Silent);
        var sprites = UiSprites.Plain();
        // The fixed random seed keeps the choice of skin repeatable, and the clock is the one
        // tests move by hand.
        Controller = new RewardAdController(new EnergyManager(store, Data, Clock, new GameRandom(3)), Advert,
            new AdvertOptions("1234567", "暮色镇", new string('k', 64), "local"), "test-device");
        // Subscribed before Start, so an unlock raised from then on is recorded.
        Controller.SkinUnlocked += Unlocked.Add;
        MainPage = Host.Add(new Node("MainPage"));
        Meter = MainPage.AddChild(new PowerTextUpdater(sprites, Controller) { Position2D = new(540, 120) });
        Panel = new RewardAdPanel(Host.Canvas, sprites, Controller, Data);
        Page = new LocalAdvertPage(Host.Canvas, sprites, Advert);
        Controller.Start();
        Host.Step();
    }

    public HeadlessHost Host => bed.Host;
    public StillClock Clock { get; } = new();
    public GameDataManager Data { get; }
    public LocalRewardAdvert Advert { get; }
    public RewardAdController Controller { get; }
    /// <summary>The page the meter sits on; a match switches it off.</summary>
    public Node MainPage { get; }
    public PowerTextUpdater Meter { get; }
    public RewardAdPanel Panel { get; }
    public LocalAdvertPage Page { get; }
    public List<SkinUnlockInfo> Unlocked { get; } = new();

    public string MeterText => $"{Meter.energyText.Content} {Meter.timerText.Content}";

    /// <summary>A shipped level of a paid chapter with the given number of characters.</summary>
    public LevelData PaidLevel(int characters)
    {
        // Skips the free chapters, because the tests need a level that costs energy, and the empty
        // ones, because the first level is read next.
        var chapter = Data.levelDataList.chapters.First(c => !EnergyManager.FreeChapterIds.Contains(c.chapterId) && c.levelIdList.Count > 0);
        // The JSON round trip gives a separate copy, so the edit below leaves the loaded catalogue
        // as it was.
        var level = LevelData.FromJson(Data.levelDataList.FindLevelData(chapter.levelIdList[0])!.ToJson());
        // Only the town group absorbs the difference: 16 wanted from a level of 8 with 5 townsfolk
        // gives 16 - 8 + 5 = 13 townsfolk.
        level.townRange.num = characters - level.GetCount() + level.townRange.num;
        return level;
    }

    public void Dispose() => bed.Dispose();

    /// <summary>Real time that passes only when a test says so.</summary>
    public sealed class StillClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2025, 3, 1, 4, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
