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
    private DisplaySettings? display;
    private bool audioStarted;
    private CanvasScaler scaler;
    private double nextDump;
    private int framesDrawn;
    private SdlWindowState? windowState;
    private int targetFrameRate = FrameRateCap.UnknownRefreshRate;
    private int pacedFrameRate;

    public DuskvaleApp(GameSettings settings)
    {
        this.settings = settings;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
            IsFullScreen = settings.FullScreen,
        };
        Window.Title = Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // The frame benchmark runs unpaced; otherwise the fixed step paces frames to the display's rate.
        IsFixedTimeStep = !settings.BenchFrame;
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
        windowState = new SdlWindowState(Window.Handle);
        var (numerator, denominator) = windowState.RefreshRate();
        targetFrameRate = FrameRateCap.TargetFrameRate(numerator, denominator);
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
        FitCanvas(root);
        batch = new QuadBatch(GraphicsDevice);
        sprites = new UiSprites(GraphicsDevice);
        input = new MonoGameInput(Window, root);
        if (settings.BenchFrame)
        {
            benchmark = new FrameBenchmark(Console.Out);
            BenchmarkScene.Build(root.Canvas, sprites);
        }
        else if (settings.Gallery) GalleryScreen.Build(root.Canvas, sprites, audio);
        else OpenPages(root, sprites);
    }

    /// <summary>The game's pages; the developer's options may open a match, an intro or a panel instead.</summary>
    private void OpenPages(UiRoot ui, UiSprites shapes)
    {
        var setup = playerStore is null ? null
            : GameSetup.Open(ui.Canvas, shapes, GraphicsDevice, audio!, playerStore, settings, DevLog.ToStandardError());
        if (setup is null) TitleScreen.Build(ui.Canvas, shapes);
        musicPanel = setup?.MusicPanel;
        display = setup?.Display;
        if (display is null) return;
        display.Changed += () => ShowDisplaySettings(ui);
        ShowDisplaySettings(ui);
    }

    protected override void Update(GameTime gameTime)
    {
        if (root is null || input is null) return;
        benchmark?.FrameStarted();
        PaceFrames();
        if (input.WasPressed(Keys.F11)) ToggleFullScreen();
        FitCanvas(root);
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
        root.Draw(batch);
        batch.End();
        framesDrawn++;
        if (benchmark is not null && benchmark.FrameEnded(root.Clock.Now.UnscaledTime, batch.DrawCalls)) Exit();
        WriteDumpWhenDue();
        if (settings.ScreenshotFile is { } file && framesDrawn >= settings.Frames) SaveScreenshotAndExit(file);
        base.Draw(gameTime);
    }

    private void PaceFrames()
    {
        if (!IsFixedTimeStep || windowState is null) return;
        int rate = FrameRateCap.For(targetFrameRate, IsActive, windowState.IsMinimised);
        if (rate == pacedFrameRate) return;
        pacedFrameRate = rate;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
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

    /// <summary>The canvas follows the window and the UI scale; screens lay out again only when its size changes.</summary>
    private void FitCanvas(UiRoot ui)
    {
        scaler = CanvasScaler.ForWindow(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height, display?.UiScale ?? 1f);
        ui.SetCanvasSize(scaler.CanvasSize);
    }

    private void ShowDisplaySettings(UiRoot ui)
    {
        ui.ReducedMotion = display!.ReducedMotion;
        FitCanvas(ui);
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
        return ((int)(height * Arrangements.PortraitReference.X / Arrangements.PortraitReference.Y), height);
    }
}
