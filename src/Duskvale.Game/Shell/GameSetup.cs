using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Energy;
using Duskvale.Engine.Persistence;
using Duskvale.Engine.Platform;
using Duskvale.Game.Editor;
using Duskvale.Game.Energy;
using Duskvale.Game.Library;
using Duskvale.Game.Login;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Pages;
using Duskvale.Game.Toasts;
using Duskvale.Platform;
using Duskvale.Platform.Standins;
using Duskvale.UI;
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Shell;

/// <summary>
/// Builds the game over the canvas, in the order the pages need one another: the saves with their
/// cloud copy, the energy, the root with its pages, the intro and the editor, the advert panels, the
/// toasts, the sound panel and the login page that covers everything until the platform lets the player in.
/// </summary>
public sealed class GameSetup
{
    private GameSetup(GameManager manager, MusicPanelController musicPanel, DisplaySettings display)
    {
        Manager = manager;
        MusicPanel = musicPanel;
        Display = display;
    }

    public GameManager Manager { get; }

    public MusicPanelController MusicPanel { get; }

    /// <summary>How the player wants the game drawn; the window follows its UI scale and motion.</summary>
    public DisplaySettings Display { get; }

    /// <summary>The game's intro, and its editor that shares the intro's cards.</summary>
    public static LevelPages IntroAndEditor(Node canvas, MatchServices services, GameSeeds seeds, IEnergyGate energy) => root =>
    {
        var library = root.mainPageController.libraryPageController;
        var intro = new IntroPage(canvas, services, root, energy, seeds.For(GameSeeds.Purpose.Intro), library.OpenRolePage);
        library.characterIconController.SkinChanged += intro.intro.RefreshCharacterSkin;
        return (intro, new CustomLevelController(canvas, services, root, intro.intro, seeds.For(GameSeeds.Purpose.Editor)));
    };

    /// <summary>The whole game over the player's opened store.</summary>
    public static GameSetup Open(Node canvas, UiSprites shapes, GraphicsDevice device, AudioManager audio,
        IKeyValueStore store, GameSettings settings, FrameSynchronizationContext frames, DevLog log)
    {
        string dataFolder = DataFolder.Resolve(settings.DataDir);
        var platformSettings = LocalPlatformSettings.Load(dataFolder, log);
        var platform = new LocalGamePlatform(dataFolder, platformSettings);
        // Unreadable shipped catalogues are a broken installation: that stops the game with a crash report.
        var (data, cloud) = LocalGameData.OpenWithCloud(store, dataFolder, platform, log);
        GameDataManager.TrySetInstance(data);
        var sdk = new GameSDKManager(platform, new PlatformOptions(platformSettings.ClientId, platformSettings.ClientToken));
        GameSDKManager.TrySetInstance(sdk);
        canvas.RunTask(new PlatformCallbackPump(platform));

        var matchSounds = new SfxRelay(audio);
        var display = new DisplaySettings(store);
        var services = new MatchServices(data, shapes, new PortraitSprites(PictureStore.FromFiles(device, AssetFolder.Root, log)),
            new ColorPickerSprites(device), matchSounds, log) { Display = display };
        var seeds = GameSeeds.From(settings);
        var (ads, advert) = CreateEnergy(store, data, dataFolder, log);
        var manager = new GameManager(canvas, services, seeds, ads, IntroAndEditor(canvas, services, seeds, ads));
        var adPanel = new RewardAdPanel(canvas, shapes, ads, data);
        _ = new LocalAdvertPage(canvas, shapes, advert);
        ads.Start();
        var musicPanel = new MusicPanelController(canvas, shapes, audio, () => store.Flush(), display);
        manager.mainPageController.SoundAsked += musicPanel.Show;
        var resume = new ResumePanel(canvas, shapes, new MatchJournalKeeper(manager, store, canvas.FindRoot()!, shapes, matchSounds, log));
        var library = WireLibrary(manager, ads, adPanel, cloud);
        display.Changed += library.UpdateAllCharacter;
        library.characterIconController.SkinChanged += id => manager.battleManager?.RefreshCharacterSkin(id);
        var toasts = new ArchievementTabManager(canvas, services);
        manager.ArchievementCompleted += toasts.ShowArchievement;
        ads.SkinUnlocked += skin => ShowSkinToast(toasts, services, skin);

        var setup = new GameSetup(manager, musicPanel, display);
        if (setup.OpenDeveloperStart(settings, data, services)) return setup;
        if (settings.Page == StartPage.Levels)
            manager.mainPageController.chapterPageController.HideChapterEnterLevel(manager.mainPageController.chapterPageController.NowChapterId);
        if (settings.Page == StartPage.Library) manager.mainPageController.pageSwitcher.OnlibraryPointerClick();
        if (settings.Page == StartPage.Editor) manager.customLevelController.Show(new LevelData(data.levelDataList.CustomLevel));
        // A match the last run left is offered once the player is in.
        if (settings.Page != StartPage.Notice) resume.Offer();
        else
        {
            var login = new LoginController(canvas, shapes, audio, sdk, cloud, manager, new ToastCloudNotice(toasts), frames, log);
            login.Entered += resume.Offer;
            login.Start();
        }
        return setup;
    }

    /// <summary>The developer's ways in: a scripted match, a panel showcase, a level's intro or its match at once.</summary>
    private bool OpenDeveloperStart(GameSettings settings, GameDataManager data, MatchServices services)
    {
        if (settings.Script is { } script)
            Manager.MatchStarted += match => match.RunTask(MatchScript.Parse(script, match));
        if (settings.Showcase is { } showcase)
            Manager.MatchStarted += match => match.RunTask(new PanelShowcase(showcase, match, data));
        if (settings.Intro && data.levelDataList.FindLevelData(settings.LevelId ?? 1) is { } introLevel)
        {
            Manager.introController.Show(introLevel);
            return true;
        }
        return settings.LevelId is int level && Manager.StartLevel(level);
    }

    /// <summary>The main page's library follows achievements, skins and a cloud restore.</summary>
    private static LibraryPageController WireLibrary(GameManager manager, RewardAdController ads, RewardAdPanel adPanel, CloudSaveSync cloud)
    {
        var library = manager.mainPageController.libraryPageController;
        manager.ArchievementCompleted += library.AddArchievement;
        library.characterIconController.RewardAdAsked += adPanel.ShowForSkin;
        ads.SkinUnlocked += library.OnSkinUnlocked;
        cloud.CloudDataOverWriteLocal += () =>
        {
            library.UpdateArchievement();
            library.UpdateAllCharacter();
        };
        library.UpdateArchievement();
        return library;
    }

    /// <summary>The energy with its advert, the local stand-in for the platform's.</summary>
    private static (RewardAdController Ads, LocalRewardAdvert Advert) CreateEnergy(IKeyValueStore store, GameDataManager data,
        string dataFolder, DevLog log)
    {
        var advertSettings = LocalAdvertSettings.Load(dataFolder, log);
        var advert = new LocalRewardAdvert(advertSettings, log);
        var energy = new EnergyManager(store, data, TimeProvider.System, GameRandom.FromClock());
        return (new RewardAdController(energy, advert, advertSettings.Options(), DeviceIdentity.Load(dataFolder)), advert);
    }

    /// <summary>An advert's skin, announced as a toast with its new portrait.</summary>
    private static void ShowSkinToast(ArchievementTabManager toasts, MatchServices services, SkinUnlockInfo skin)
    {
        if (services.Data.characterDataList.FindData(skin.characterId) is not { } role) return;
        toasts.GetArchievement()
            .Set(services.Pictures.Get(role.FindSkin(skin.skinId)), RewardAdController.SkinToastTitle(role.profs), RewardAdController.SkinToastText)
            .Show();
    }
}
