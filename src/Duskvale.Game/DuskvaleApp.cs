/*
 * Runs the game's window from start to exit. The constructor starts loading fonts, the player's
 * store and audio on background threads; Initialize waits for the store to place the window, and
 * LoadContent, which base.Initialize calls, waits for the rest and builds the first screen. After
 * that each Update paces the frame, fits the canvas, drains input, advances the UI and then the
 * audio, and each Draw renders the UI and serves the benchmark, dump and screenshot options. The
 * UI root stays null when the fonts cannot be loaded, and both Update and Draw do nothing then.
 */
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

namespace Duskvale.Game;

/// <summary>The window and the frame loop: input, UI update with scaled time, drawing, and the automation hooks.</summary>
public sealed class DuskvaleApp : Microsoft.Xna.Framework.Game
{
    public const string Title = "暮色镇";
    /// <summary>
    /// Caps the UI's step after a stall: a frame that took 0.5 s moves the UI on by 0.1 s, so
    /// animations do not jump.
    /// </summary>
    private const float MaxFrameSeconds = 0.1f;
    private const float ScreenshotFrameSeconds = 1f / 60;
    private const float DumpIntervalSeconds = 1f;
    private const double SceneWarmUpSeconds = 2;
    // Long enough for a match to deal its cards and play its first night and dawn.
    private const double GameWarmUpSeconds = 8;

    private readonly GameSettings settings;
    private readonly DevLog log;
    private readonly FrameSynchronizationContext frames;
    private readonly GraphicsDeviceManager graphics;
    private readonly Task<FontLibrary> fontsLoading;
    private readonly Task<IKeyValueStore?> storeLoading;
    private readonly Task<AudioManager> audioLoading;
    private FontLibrary? fonts;
    private UiRoot? root;
    private QuadBatch? batch;
    private readonly InputQueue input = new();
    private SdlInput? sdlInput;
    /// <summary>
    /// Set by the input event and acted on in Update once the queue has been drained, so the window
    /// does not change mode in the middle of handling input.
    /// </summary>
    private bool fullScreenAsked;
    /// <summary>
    /// The size and place to return to from full screen. It is not updated while the game is full
    /// screen; graphics.IsFullScreen, not this record's FullScreen, tells the current mode.
    /// </summary>
    private WindowPlacement windowed;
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
    /// <summary>
    /// Zero until the first paced frame, so the first positive rate always differs from it and gets
    /// applied.
    /// </summary>
    private int pacedFrameRate;

    /// <remarks>Made on the thread that runs the frame loop: the frame context is installed on it for the app's life.</remarks>
    public DuskvaleApp(GameSettings settings, DevLog log)
    {
        this.settings = settings;
        this.log = log;
        // Comes before the loading tasks below are started, and on the constructing thread, which
        // must be the one that runs the frame loop.
        frames = FrameSynchronizationContext.Install(log);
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
        // Read while the window and its GL context are made: neither needs the other.
        fontsLoading = Task.Run(() => FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts")));
        storeLoading = Task.Run(OpenPlayerStore);
        // Chained to the store because the volumes are kept in it. TaskScheduler.Default runs the
        // continuation on the thread pool, whatever scheduler is current here.
        audioLoading = storeLoading.ContinueWith(opened => CreateAudio(opened.Result), TaskScheduler.Default);
    }

    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        // Blocks until the store is open, since the saved placement is needed before the window is
        // sized. Null means it could not be opened; an exception that OpenPlayerStore does not
        // catch is thrown again here.
        playerStore = storeLoading.GetAwaiter().GetResult();
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        windowed = settings.WindowSize is var (width, height)
            ? WindowPlacement.Centred(width, height, display.Width, display.Height, settings.FullScreen)
            : WindowPlacement.FirstOn(display.Width, display.Height, settings.FullScreen);
        // A saved placement wins over the first-run one, but only when no option has asked for a
        // particular window.
        if (RemembersWindow && playerStore is not null && WindowPlacement.Load(playerStore) is { } saved) windowed = saved;
        windowState = new SdlWindowState(Window.Handle);
        windowState.SetMinimumSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        Window.ClientSizeChanged += (_, _) => OnWindowResized();
        if (windowed.FullScreen) EnterFullScreen();
        else LeaveFullScreen();
        var (numerator, denominator) = windowState.RefreshRate();
        targetFrameRate = FrameRateCap.TargetFrameRate(numerator, denominator);
        // Must stay last: it calls LoadContent, which needs playerStore and reads the viewport
        // size that the mode change above has settled.
        base.Initialize();
    }

    /// <summary>Runs the player starts keep the window as it was left; the developer's sizes and screenshots do not.</summary>
    private bool RemembersWindow => settings.WindowSize is null && !settings.FullScreen && settings.ScreenshotFile is null && !settings.BenchFrame;

    protected override void LoadContent()
    {
        try
        {
            // GetResult throws the task's own exception, where Wait or Result would wrap it in an
            // AggregateException that the catch below would miss.
            fonts = fontsLoading.GetAwaiter().GetResult();
        }
        catch (IOException e)
        {
            log.Error($"Cannot start: {e.Message}");
            ExitCode = 1;
            Exit();
            return;
        }
        audio = audioLoading.GetAwaiter().GetResult();
        root = new UiRoot(fonts, new SdlClipboard());
        // The display settings are not loaded yet, so this first fit uses a UI scale of 1.
        // OpenPages fits the canvas again once they are known.
        FitCanvas(root);
        batch = new QuadBatch(GraphicsDevice);
        sprites = new UiSprites(GraphicsDevice);
        var white = sprites.WhiteBlock;
        batch.UseWhiteFrom(white.Texture!, white.UvOf(0, 0, white.Source.Width, white.Source.Height));
        sdlInput = new SdlInput(input);
        input.FullScreenAsked += () => fullScreenAsked = true;
        root.Canvas.RunTask(frames);
        // With --bench-frame alone the fixed benchmark scene is measured after 2 s. Adding --page
        // or --level measures the real game after 8 s instead.
        bool benchesGame = settings.PageGiven || settings.LevelId is not null;
        if (settings.BenchFrame) benchmark = new FrameBenchmark(Console.Out, benchesGame ? GameWarmUpSeconds : SceneWarmUpSeconds);
        if (settings.BenchFrame && !benchesGame) BenchmarkScene.Build(root.Canvas, sprites);
        else if (settings.Gallery) GalleryScreen.Build(root.Canvas, sprites, audio);
        else OpenPages(root, sprites);
    }

    /// <summary>The game's pages; the developer's options may open a match, an intro or a panel instead.</summary>
    private void OpenPages(UiRoot ui, UiSprites shapes)
    {
        // Without a store there is nothing to open the game's pages on, so the title screen is
        // shown instead. The audio is already set, because LoadContent waits for it before it
        // calls this method.
        var setup = playerStore is null ? null
            : GameSetup.Open(ui.Canvas, shapes, GraphicsDevice, audio!, playerStore, settings, frames, log);
        if (setup is null) TitleScreen.Build(ui.Canvas, shapes);
        musicPanel = setup?.MusicPanel;
        display = setup?.Display;
        if (display is null) return;
        display.Changed += () => ShowDisplaySettings(ui);
        // Changed is raised on later changes only, so the loaded values have to be applied once by
        // hand.
        ShowDisplaySettings(ui);
    }

    protected override void Update(GameTime gameTime)
    {
        if (root is null || sdlInput is null) return;
        if (settings.CrashOnPurpose) throw new InvalidOperationException("A crash asked for with --crash-on-purpose.");
        benchmark?.FrameStarted();
        PaceFrames();
        // Runs before the queue is drained, because Drain is given the scaler and it must match
        // the window's present size.
        FitCanvas(root);
        input.Drain(root, scaler);
        if (fullScreenAsked) ToggleFullScreen();
        sdlInput.FollowFocus(root.Focused is not null, root.Focused is { } field ? scaler.ToScreen(field.CaretBounds) : default);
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
        // Counted before the screenshot test below, so "--frames 60" saves during the 60th drawn
        // frame.
        framesDrawn++;
        if (benchmark is not null && benchmark.FrameEnded(root.Clock.Now.UnscaledTime, batch.DrawCalls)) Exit();
        WriteDumpWhenDue();
        if (settings.ScreenshotFile is { } file && framesDrawn >= settings.Frames) SaveScreenshotAndExit(file);
        base.Draw(gameTime);
    }

    /// <summary>Writes what the player changed to disk; true when there was nothing to write or it was written.</summary>
    public bool FlushPlayerStore() => playerStore?.Flush() ?? true;

    // Closing the window, quitting and switching away all keep what is not yet on disk.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Has to precede the flush: it puts the placement into the store, and the flush is what
        // writes the store to disk.
        SavePlacement();
        FlushPlayerStore();
        sdlInput?.Dispose();
        base.OnExiting(sender, args);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        FlushPlayerStore();
        base.OnDeactivated(sender, args);
    }

    private void PaceFrames()
    {
        if (!IsFixedTimeStep || windowState is null) return;
        // Asked every frame, as the rate depends on whether the window is active or minimised. It
        // must not be 0, because it divides the ticks below: 60 gives 10,000,000 / 60 = 166,666
        // ticks a frame.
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
            return SqliteKeyValueStore.OpenInFolder(DataFolder.Resolve(settings.DataDir), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            log.Error($"Player store not opened, so nothing will be kept: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Runs on a pool thread after the store task. A null store gives the audio no volume store.
    /// </summary>
    private AudioManager CreateAudio(IKeyValueStore? store)
    {
        IVolumeStore? volumes = store is null ? null : new KeyValueVolumeStore(store);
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
        // Gets the real elapsed time, not the capped or fixed step that the UI gets from
        // FrameSeconds.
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
        // Counted from now, not from the missed due time: a dump due at 3.0 s but made at 3.4 s
        // puts the next at 4.4 s, so a stall causes no burst. Moving it before the write also
        // means a failed write is tried again a second later, not on every frame.
        nextDump = now + DumpIntervalSeconds;
        try { dump.Write(root, scaler, now); }
        catch (IOException e) { log.Warning($"UI dump not written: {e.Message}"); }
    }

    /// <summary>
    /// Called inside Draw after the batch has ended, while the finished picture is still in the
    /// back buffer and not yet presented.
    /// </summary>
    private void SaveScreenshotAndExit(string file)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        using (var shot = new Texture2D(GraphicsDevice, w, h))
        {
            shot.SetData(pixels);
            // GetFullPath lets a bare name such as "shot.png" resolve to the current folder; the
            // result is null only for a root path.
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
        fullScreenAsked = false;
        if (graphics.IsFullScreen) LeaveFullScreen();
        else
        {
            // Takes the window's latest size and place before the switch, since a window that was
            // merely moved raises no resize event.
            NoteWindowedPlacement();
            EnterFullScreen();
        }
        SavePlacement();
    }

    private void EnterFullScreen()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        graphics.IsFullScreen = true;
        graphics.PreferredBackBufferWidth = display.Width;
        graphics.PreferredBackBufferHeight = display.Height;
        graphics.ApplyChanges();
    }

    /// <summary>Back to the size and place the window had before it went full screen; centred when that place is off the screen.</summary>
    private void LeaveFullScreen()
    {
        var place = windowed;   // the resize below reports the window's place before it moves back
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = place.Width;
        graphics.PreferredBackBufferHeight = place.Height;
        graphics.ApplyChanges();
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        // On a 1920x1080 display a 540x960 window is centred at X = 690, Y = 60. A window taller
        // than the display would get a negative Y, so it is held at 0 to keep its top edge
        // visible.
        if (!place.IsOnScreen(display.Width, display.Height))
            place = place with { X = (display.Width - place.Width) / 2, Y = Math.Max(0, (display.Height - place.Height) / 2) };
        Window.Position = new Point(place.X, place.Y);
        windowed = place;
    }

    /// <summary>The minimum size is a hint to the window manager; without one, a smaller window is grown back here.</summary>
    private void OnWindowResized()
    {
        var bounds = Window.ClientBounds;
        if (!graphics.IsFullScreen && (bounds.Width < WindowPlacement.MinimumWidth || bounds.Height < WindowPlacement.MinimumHeight))
        {
            graphics.PreferredBackBufferWidth = Math.Max(bounds.Width, WindowPlacement.MinimumWidth);
            graphics.PreferredBackBufferHeight = Math.Max(bounds.Height, WindowPlacement.MinimumHeight);
            graphics.ApplyChanges();
            // Leaves without noting the placement, so a size below the minimum is not remembered.
            return;
        }
        NoteWindowedPlacement();
    }

    private void NoteWindowedPlacement()
    {
        // In full screen the bounds are those of the whole display, and noting them would lose the
        // size to go back to.
        if (graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        windowed = new WindowPlacement(bounds.Width, bounds.Height, Window.Position.X, Window.Position.Y, FullScreen: false);
    }

    /// <summary>
    /// Saves the windowed size together with the current mode. A game closed in full screen
    /// therefore starts in full screen next time and can still return to its old window.
    /// </summary>
    private void SavePlacement()
    {
        if (!RemembersWindow || playerStore is null) return;
        NoteWindowedPlacement();
        (windowed with { FullScreen = graphics.IsFullScreen }).Save(playerStore);
    }
}
