using Duskvale.Engine.Diagnostics;
using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Match;

/// <summary>
/// The catalogue's pictures (portraits, covers, stamps, marks) by their asset path, each loaded once, when
/// first asked for, onto shared atlas pages so a board of cards draws in a few calls.
/// Without a GraphicsDevice every picture is a plain white sprite, so headless screens lay out the same.
/// </summary>
public sealed class PortraitSprites : IDisposable
{
    private const int PageSize = 2048;

    private readonly GraphicsDevice? device;
    private readonly string assetRoot;
    private readonly DevLog log;
    private readonly Dictionary<string, Sprite> loaded = new();
    private readonly List<AtlasPage> pages = new();

    public PortraitSprites(GraphicsDevice? device, string assetRoot, DevLog log)
    {
        this.device = device;
        this.assetRoot = assetRoot;
        this.log = log;
    }

    public static PortraitSprites Plain() => new(null, "", DevLog.Silent);

    /// <summary>A set of its own over the same assets, for a screen that frees what it loaded when it closes.</summary>
    public PortraitSprites NewSet() => new(device, assetRoot, log);

    /// <summary>The picture at <paramref name="path"/> under the assets; a missing or broken file is logged and shows white.</summary>
    public Sprite Get(string path)
    {
        if (device is null || string.IsNullOrEmpty(path)) return Sprite.White;
        if (loaded.TryGetValue(path, out var sprite)) return sprite;
        sprite = Load(path);
        loaded[path] = sprite;
        return sprite;
    }

    private Sprite Load(string path)
    {
        string file = Path.Combine(assetRoot, path);
        try
        {
            using var stream = File.OpenRead(file);
            using var picture = Texture2D.FromStream(device!, stream);
            var pixels = new Color[picture.Width * picture.Height];
            picture.GetData(pixels);
            return Place(picture.Width, picture.Height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error($"Picture {file} not loaded: {e.Message}");
            return Sprite.White;
        }
    }

    /// <summary>Frees every page; the pictures handed out must not be drawn after this.</summary>
    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        loaded.Clear();
    }

    private Sprite Place(int width, int height, Color[] pixels)
    {
        if (pages.Count > 0 && pages[^1].TryAdd(width, height, pixels, out var source)) return new Sprite(pages[^1].Texture, source);
        var page = new AtlasPage(device!, PageSize);
        pages.Add(page);
        if (page.TryAdd(width, height, pixels, out source)) return new Sprite(page.Texture, source);
        throw new InvalidOperationException($"A {width}x{height} picture is larger than an atlas page.");
    }
}
