using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.Platform;
using Duskvale.UI;

namespace Duskvale.Game.Tests;

/// <summary>
/// What every screen test stands on: a headless canvas with the game's fonts, a data folder of its own
/// (fresh unless one from an earlier launch is given, and then kept), and the services every screen
/// takes; records the sounds asked for.
/// </summary>
public sealed class TestBed : IDisposable, ISoundPlayer
{
    private readonly FontLibrary fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
    private readonly bool ownsFolder;
    private GameDataManager? data;
    private MatchServices? services;

    public TestBed(string? folder = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "duskvale-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(fonts);
    }

    public HeadlessHost Host { get; }
    public string Folder { get; }
    public List<string> Sounds { get; } = new();

    /// <summary>The store the services' pictures come from; without one every picture is plain white.</summary>
    public PictureStore? Pictures { get; init; }

    /// <summary>The player's data in the folder, opened on first use.</summary>
    public GameDataManager Data => data ??= LocalGameData.Open(Folder, DevLog.Silent);

    /// <summary>The services over <see cref="Data"/>, made on first use.</summary>
    public MatchServices Services => services ??= ServicesOver(Data);

    /// <summary>The services over data the test opened its own way.</summary>
    public MatchServices ServicesOver(GameDataManager opened) =>
        new(opened, UiSprites.Plain(), new PortraitSprites(Pictures), new ColorPickerSprites(), this, DevLog.Silent);

    /// <summary>The folder read again, as the next start of the game would.</summary>
    public GameDataManager Reopened() => LocalGameData.Open(Folder, DevLog.Silent);

    public void playSfxSound(string name) => Sounds.Add(name);

    public void Dispose()
    {
        fonts.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
