using Duskvale.Engine.Diagnostics;
using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Match;

/// <summary>
/// The catalogue's pictures (portraits, covers, stamps, marks) by their asset path, loaded onto shared atlas
/// pages so a board of cards draws in a few calls. A picture stays while anyone holds it; the last release
/// lets it go, and a page left with no held picture is disposed. A picture asked for again loads again.
/// </summary>
public sealed class PictureStore : IDisposable
{
    private const int PageSize = 2048;

    /// <summary>One loaded picture, the page it is on (none when it failed to load) and how many hold it.</summary>
    private sealed class Entry(Sprite sprite, IAtlasPage? page)
    {
        public Sprite Sprite { get; } = sprite;
        public IAtlasPage? Page { get; } = page;
        public int Holders;
    }

    private readonly Func<string, (int Width, int Height, Color[] Pixels)?> read;
    private readonly Func<IAtlasPage> newPage;
    private readonly DevLog log;
    private readonly Dictionary<string, Entry> entries = new();
    private readonly Dictionary<IAtlasPage, int> heldOnPage = new();
    private readonly List<IAtlasPage> pages = new();

    /// <param name="read">The picture's pixels, or null when it cannot be read (it then shows white).</param>
    /// <param name="newPage">An empty atlas page.</param>
    public PictureStore(Func<string, (int Width, int Height, Color[] Pixels)?> read, Func<IAtlasPage> newPage, DevLog log)
    {
        this.read = read;
        this.newPage = newPage;
        this.log = log;
    }

    /// <summary>Pictures read from files under <paramref name="assetRoot"/>; a missing or broken file is logged.</summary>
    public static PictureStore FromFiles(GraphicsDevice device, string assetRoot, DevLog log) =>
        new(path => ReadFile(device, Path.Combine(assetRoot, path), log), () => new AtlasPage(device, PageSize), log);

    public int PageCount => pages.Count;
    public int PictureCount => entries.Count;

    /// <summary>The picture at <paramref name="path"/>, loading it if no one holds it; each hold needs its <see cref="Release"/>.</summary>
    public Sprite Hold(string path)
    {
        if (!entries.TryGetValue(path, out var entry)) entries[path] = entry = Load(path);
        entry.Holders++;
        return entry.Sprite;
    }

    /// <summary>Drops one hold; the last one lets the picture go, and its page too when nothing else on it is held.</summary>
    public void Release(string path)
    {
        if (!entries.TryGetValue(path, out var entry))
            throw new InvalidOperationException($"Picture {path} released but not held.");
        if (--entry.Holders > 0) return;
        entries.Remove(path);
        if (entry.Page is not { } page || --heldOnPage[page] > 0) return;
        heldOnPage.Remove(page);
        pages.Remove(page);
        page.Dispose();
        log.Info($"Picture atlas page freed: {pages.Count} pages, {entries.Count} pictures held.");
    }

    /// <summary>Frees every page; the pictures handed out must not be drawn after this.</summary>
    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        heldOnPage.Clear();
        entries.Clear();
    }

    private Entry Load(string path)
    {
        if (read(path) is not var (width, height, pixels)) return new Entry(Sprite.White, null);
        var page = PageWithRoom(width, height, pixels, out var source);
        heldOnPage[page] = heldOnPage.GetValueOrDefault(page) + 1;
        return new Entry(new Sprite(page.Texture, source), page);
    }

    /// <summary>The newest page, or a new one when it is full; the picture is copied onto it.</summary>
    private IAtlasPage PageWithRoom(int width, int height, Color[] pixels, out Rectangle source)
    {
        if (pages.Count > 0 && pages[^1].TryAdd(width, height, pixels, out source)) return pages[^1];
        var page = newPage();
        pages.Add(page);
        if (!page.TryAdd(width, height, pixels, out source))
        {
            pages.Remove(page);
            page.Dispose();
            throw new InvalidOperationException($"A {width}x{height} picture is larger than an atlas page.");
        }
        log.Info($"Picture atlas page made: {pages.Count} pages, {entries.Count + 1} pictures held.");
        return page;
    }

    private static (int, int, Color[])? ReadFile(GraphicsDevice device, string file, DevLog log)
    {
        try
        {
            using var stream = File.OpenRead(file);
            using var picture = Texture2D.FromStream(device, stream);
            var pixels = new Color[picture.Width * picture.Height];
            picture.GetData(pixels);
            return (picture.Width, picture.Height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error($"Picture {file} not loaded: {e.Message}");
            return null;
        }
    }
}
