using Duskvale.Engine.Diagnostics;
using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Match;

/// <summary>
/// The catalogue's pictures (portraits, covers, stamps, marks) by their asset path, loaded onto shared atlas
/// pages so a board of cards draws in a few calls. A picture stays while anyone holds it; the last release
/// leaves it idle, and a page left with no held picture idles with it, so a page opened again soon takes its
/// pictures back without reading a file. Only a few idle pages are kept: beyond them the one let go longest
/// ago is disposed with its pictures, which then load again when asked for.
/// </summary>
public sealed class PictureStore : IDisposable
{
    private const int PageSize = 2048;

    /// <summary>The editor's every role fits on two pages, so closing and reopening it reads nothing.</summary>
    public const int IdlePageBudget = 2;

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
    private readonly int idleBudget;
    private readonly Dictionary<string, Entry> entries = new();
    private readonly Dictionary<IAtlasPage, int> heldOnPage = new();
    private readonly List<IAtlasPage> pages = new();
    private readonly List<IAtlasPage> idle = new(); // let go longest ago first

    /// <param name="read">The picture's pixels, or null when it cannot be read (it then shows white).</param>
    /// <param name="newPage">An empty atlas page.</param>
    /// <param name="idleBudget">How many pages with nothing held stay loaded.</param>
    public PictureStore(Func<string, (int Width, int Height, Color[] Pixels)?> read, Func<IAtlasPage> newPage, DevLog log,
        int idleBudget = IdlePageBudget)
    {
        this.read = read;
        this.newPage = newPage;
        this.log = log;
        this.idleBudget = idleBudget;
    }

    /// <summary>Pictures read from files under <paramref name="assetRoot"/>; a missing or broken file is logged.</summary>
    public static PictureStore FromFiles(GraphicsDevice device, string assetRoot, DevLog log) =>
        new(path => ReadFile(device, Path.Combine(assetRoot, path), log), () => new AtlasPage(device, PageSize), log);

    /// <summary>Every page still loaded, the idle ones included.</summary>
    public int PageCount => pages.Count;
    public int IdlePageCount => idle.Count;
    public int HeldPictureCount => entries.Values.Count(entry => entry.Holders > 0);

    /// <summary>The picture at <paramref name="path"/>, loading it unless it is still here; each hold needs its <see cref="Release"/>.</summary>
    public Sprite Hold(string path)
    {
        if (!entries.TryGetValue(path, out var entry)) entries[path] = entry = Load(path);
        if (entry.Holders++ == 0 && entry.Page is { } page) TakePage(page);
        return entry.Sprite;
    }

    /// <summary>Drops one hold; the last one leaves the picture idle, and its page too when nothing else on it is held.</summary>
    public void Release(string path)
    {
        if (!entries.TryGetValue(path, out var entry) || entry.Holders == 0)
            throw new InvalidOperationException($"Picture {path} released but not held.");
        if (--entry.Holders > 0) return;
        if (entry.Page is not { } page)
        {
            entries.Remove(path); // read again next time, in case the file is mended
            return;
        }
        if (--heldOnPage[page] > 0) return;
        idle.Add(page);
        if (idle.Count > idleBudget) FreePage(idle[0]);
    }

    /// <summary>Frees every page, idle or held; the pictures handed out must not be drawn after this.</summary>
    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        idle.Clear();
        heldOnPage.Clear();
        entries.Clear();
    }

    private Entry Load(string path)
    {
        if (read(path) is not var (width, height, pixels)) return new Entry(Sprite.White, null);
        var page = PageWithRoom(width, height, pixels, out var source);
        return new Entry(new Sprite(page.Texture, source), page);
    }

    /// <summary>Counts one more held picture on the page, taking it back from the idle ones if it was there.</summary>
    private void TakePage(IAtlasPage page)
    {
        int held = heldOnPage.GetValueOrDefault(page);
        if (held == 0) idle.Remove(page);
        heldOnPage[page] = held + 1;
    }

    private void FreePage(IAtlasPage page)
    {
        foreach (var (path, entry) in entries)
            if (entry.Page == page) entries.Remove(path);
        idle.Remove(page);
        heldOnPage.Remove(page);
        pages.Remove(page);
        page.Dispose();
        log.Info($"Picture atlas page freed: {PagesLine(HeldPictureCount)}.");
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
        log.Info($"Picture atlas page made: {PagesLine(HeldPictureCount + 1)}.");
        return page;
    }

    private string PagesLine(int held) => $"{pages.Count} pages ({idle.Count} idle), {held} pictures held";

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
