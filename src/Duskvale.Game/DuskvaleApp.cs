using System.Data.Common;
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Gallery;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Shell;
using Duskvale.Game.Toasts;
using Duskvale.Platform;
using Duskvale.Platform.Standins;
using Duskvale.Game.Energy;
using Duskvale.Engine.Energy;
using Duskvale.UI;
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Duskvale.Game;

/// <summary>The window and the frame loop: input, UI update with scaled time, drawing, and the automation hooks.</summary>
public sealed class DuskvaleApp : Microsoft.Xna.Framework.Game
{
    public const string Title = "暮色镇";
    private const float MaxFrameSeconds = 0.1f;
    private const float ScreenshotFrameSeconds = 1f / 60;
    private const float DumpIntervalSeconds = 1f;
    private const float DefaultWindowShareOfScreen = 0.85f;
    private static readonly Vector2 EnergyMeterPlace = new(540, 262);
    private const string SoundButtonCaption = "声音";
    private static readonly Vector2 SoundButtonPlace = new(110, 70), SoundButtonSize = new(160, 80);

    private readonly GameSettings settings;
    private readonly GraphicsDeviceManager graphics;
    private FontLibrary? fonts;
    private UiRoot? root;
    private QuadBatch? batch;
    private MonoGameInput? input;
    private UiSprites? sprites;
    private UiDumpWriter? dump;
    private FrameBenchmark? benchmark;
    private AudioManager? audio;
    private IKeyValueStore? playerStore;
    private MusicPanelController? musicPanel;
    private bool audioStarted;
    private CanvasScaler scaler;
    private double nextDump;
    private int framesDrawn;

    public DuskvaleApp(GameSettings settings)
    {
        this.settings = settings;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = !settings.BenchFrame,
            HardwareModeSwitch = false,
            IsFullScreen = settings.FullScreen,
        };
        Window.Title = Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        if (settings.UiDumpFile is { } path) dump = new UiDumpWriter(path);
    }

    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (width, height) = settings.FullScreen ? (display.Width, display.Height) : settings.WindowSize ?? DefaultWindowSize();
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        string fontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        try
        {
            fonts = FontLibrary.Load(fontFolder);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Cannot start: {e.Message}");
            ExitCode = 1;
            Exit();
            return;
        }
        playerStore = OpenPlayerStore();
        audio = CreateAudio();
        root = new UiRoot(fonts, new SdlClipboard());
        batch = new QuadBatch(GraphicsDevice);
        sprites = new UiSprites(GraphicsDevice);
        input = new MonoGameInput(Window, root);
        if (settings.BenchFrame)
        {
            benchmark = new FrameBenchmark(Console.Out);
            BenchmarkScene.Build(root.Canvas, sprites);
        }
        else if (settings.Gallery) GalleryScreen.Build(root.Canvas, sprites);
        else OpenPages(root, sprites);
    }

    /// <summary>The main page with the notice over it; --level opens that level's match instead, for the developer.</summary>
    private void OpenPages(UiRoot ui, UiSprites shapes)
    {
        var log = DevLog.ToStandardError();
        Engine.Persistence.GameDataManager data;
        try
        {
            data = LocalGameData.Open(playerStore ?? throw new IOException("the player store could not be opened"), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"Cannot open the player data: {e.Message}");
            TitleScreen.Build(ui.Canvas, shapes);
            return;
        }
        Engine.Persistence.GameDataManager.TrySetInstance(data);
        var services = new MatchServices(data, shapes, new PortraitSprites(GraphicsDevice, AssetFolder.Root, log),
            new ColorPickerSprites(GraphicsDevice), new SfxRelay(audio!), log);
        var seeds = settings.Seed is ulong seed ? new GameRandom(seed) : GameRandom.FromClock();
        var manager = new GameManager(ui.Canvas, services, seeds.NextULong);
        var ads = CreateEnergy(ui.Canvas, shapes, data, manager, log);
        manager.rewardAdController = ads;
        manager.introController = new IntroPage(ui.Canvas, services, manager, new GameRandom(seeds.NextULong()));
        var toasts = new ArchievementTabManager(ui.Canvas, services);
        manager.ArchievementCompleted += toasts.ShowArchievement;
        ads.SkinUnlocked += skin => ShowSkinToast(toasts, services, skin);
        musicPanel = new MusicPanelController(ui.Canvas, shapes, audio!, () => playerStore?.Flush());
        var soundButton = PanelButtons.Make(shapes, "SoundButton", SoundButtonCaption, musicPanel.Show, SoundButtonSize, DuskPalette.PanelLight);
        soundButton.Position2D = SoundButtonPlace;
        manager.mainPageController.AddChild(soundButton);
        if (settings.Script is { } script)
            manager.MatchStarted += match => match.RunTask(MatchScript.Parse(script, match));
        if (settings.Showcase is { } showcase)
            manager.MatchStarted += match => match.RunTask(new PanelShowcase(showcase, match));
        if (settings.Intro && data.levelDataList.FindLevelData(settings.LevelId ?? 1) is { } introLevel)
        {
            manager.introController.Show(introLevel);
            return;
        }
        if (settings.LevelId is int level && manager.StartLevel(level)) return;
        switch (settings.Page)
        {
            case StartPage.Notice: manager.billbordPage.Show(); break;
            case StartPage.Levels: manager.mainPageController.chapterPageController.HideChapterEnterLevel(manager.mainPageController.chapterPageController.NowChapterId); break;
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (root is null || input is null) return;
        benchmark?.FrameStarted();
        if (input.WasPressed(Keys.F11)) ToggleFullScreen();
        scaler = CanvasScaler.Fit(UiRoot.ReferenceSize, GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        input.Update(scaler, IsActive);
        root.Update(FrameSeconds(gameTime));
        UpdateAudio(gameTime);
        benchmark?.UpdateEnded();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (root is null || batch is null || sprites is null) return;
        GraphicsDevice.Clear(DuskPalette.SkyTop);
        batch.Begin(scaler.CanvasToScreen, scaler.Scale);
        DrawLetterbox();
        root.Draw(batch);
        batch.End();
        framesDrawn++;
        if (benchmark is not null && benchmark.FrameEnded(root.Clock.Now.UnscaledTime, batch.DrawCalls)) Exit();
        WriteDumpWhenDue();
        if (settings.ScreenshotFile is { } file && framesDrawn >= settings.Frames) SaveScreenshotAndExit(file);
        base.Draw(gameTime);
    }

    /// <summary>An advert's skin, announced as a toast with its new portrait.</summary>
    private static void ShowSkinToast(ArchievementTabManager toasts, MatchServices services, SkinUnlockInfo skin)
    {
        if (services.Data.characterDataList.FindData(skin.characterId) is not { } role) return;
        toasts.GetArchievement()
            .Set(services.Pictures.Get(role.FindSkin(skin.skinId)), RewardAdController.SkinToastTitle(role.profs), RewardAdController.SkinToastText)
            .Show();
    }

    /// <summary>The energy meter on the main page, its advert panel and the local stand-in advert screen.</summary>
    private RewardAdController CreateEnergy(Node canvas, UiSprites shapes, GameDataManager data, GameManager manager, DevLog log)
    {
        string dataFolder = DataFolder.Resolve(settings.DataDir);
        var advertSettings = LocalAdvertSettings.Load(dataFolder, log);
        var advert = new LocalRewardAdvert(advertSettings, log);
        var energy = new EnergyManager(playerStore!, data, TimeProvider.System, GameRandom.FromClock());
        var ads = new RewardAdController(energy, advert, advertSettings.Options(), DeviceIdentity.Load(dataFolder));
        manager.mainPageController.AddChild(new PowerTextUpdater(shapes, ads) { Position2D = EnergyMeterPlace });
        new RewardAdPanel(canvas, shapes, ads, data);
        new LocalAdvertPage(canvas, shapes, advert);
        ads.Start();
        return ads;
    }

    /// <summary>The one connection to the player's file; the saves and the volumes share it.</summary>
    private IKeyValueStore? OpenPlayerStore()
    {
        try
        {
            return SqliteKeyValueStore.OpenInFolder(DataFolder.Resolve(settings.DataDir), DevLog.ToStandardError());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            Console.Error.WriteLine($"Player store not opened, so nothing will be kept: {e.Message}");
            return null;
        }
    }

    private AudioManager CreateAudio()
    {
        var log = DevLog.ToStandardError();
        IVolumeStore? volumes = playerStore is null ? null : new KeyValueVolumeStore(playerStore);
        var manager = AudioSetup.Create(Path.Combine(AppContext.BaseDirectory, "assets"), volumes, new Random(), log.Info);
        AudioManager.TrySetInstance(manager);
        return manager;
    }

    /// <summary>Music starts on the first frame, after every page has been built.</summary>
    private void UpdateAudio(GameTime gameTime)
    {
        if (audio is null) return;
        if (!audioStarted)
        {
            audioStarted = true;
            audio.Start();
            musicPanel?.Start();
        }
        audio.Update((float)gameTime.ElapsedGameTime.TotalSeconds);
    }

    // Screenshots step a fixed 1/60 s, so the same frame count always shows the same moment.
    private float FrameSeconds(GameTime gameTime) =>
        settings.ScreenshotFile is not null ? ScreenshotFrameSeconds : MathF.Min((float)gameTime.ElapsedGameTime.TotalSeconds, MaxFrameSeconds);

    /// <summary>The sky spreads under the whole window, so the bars beside or above the canvas are part of the scene.</summary>
    private void DrawLetterbox()
    {
        var viewport = GraphicsDevice.Viewport;
        var topLeft = scaler.ToCanvas(Vector2.Zero);
        var bottomRight = scaler.ToCanvas(new Vector2(viewport.Width, viewport.Height));
        var sky = sprites!.Sky;
        batch!.DrawQuad(sky.Texture, Affine2.Identity, RectF.FromCorners(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y),
            sky.UvOf(0, 0, sky.Source.Width, sky.Source.Height), Color.White);
    }

    private void WriteDumpWhenDue()
    {
        if (dump is null || root is null) return;
        double now = root.Clock.Now.UnscaledTime;
        if (now < nextDump) return;
        nextDump = now + DumpIntervalSeconds;
        try { dump.Write(root, scaler, now); }
        catch (IOException e) { Console.Error.WriteLine($"UI dump not written: {e.Message}"); }
    }

    private void SaveScreenshotAndExit(string file)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        using (var shot = new Texture2D(GraphicsDevice, w, h))
        {
            shot.SetData(pixels);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var stream = File.Create(file);
            shot.SaveAsPng(stream, w, h);
        }
        Console.WriteLine($"Screenshot {w}x{h} written to {file}");
        Exit();
    }

    private void ToggleFullScreen()
    {
        graphics.IsFullScreen = !graphics.IsFullScreen;
        if (!graphics.IsFullScreen)
        {
            var (width, height) = settings.WindowSize ?? DefaultWindowSize();
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Width;
            graphics.PreferredBackBufferHeight = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height;
        }
        graphics.ApplyChanges();
    }

    private static (int, int) DefaultWindowSize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int height = (int)(display.Height * DefaultWindowShareOfScreen);
        return ((int)(height * UiRoot.ReferenceSize.X / UiRoot.ReferenceSize.Y), height);
    }
}
