using Duskvale.UI;

namespace Duskvale.Game.Match;

/// <summary>
/// The pictures one owner (a page, a match) holds in the shared store, each held once however often it is
/// asked for; disposing the set lets them all go, so it must come when nothing it handed out is drawn any more.
/// Without a store every picture is a plain white sprite, so headless screens lay out the same.
/// </summary>
public sealed class PortraitSprites : IDisposable
{
    private readonly PictureStore? store;
    private readonly Dictionary<string, Sprite> held = new();

    public PortraitSprites(PictureStore? store) => this.store = store;

    public static PortraitSprites Plain() => new(null);

    /// <summary>A set of its own over the same store, for an owner that lets its pictures go before the run ends.</summary>
    public PortraitSprites NewSet() => new(store);

    /// <summary>The picture at <paramref name="path"/> under the assets; a missing or broken file shows white.</summary>
    public Sprite Get(string path)
    {
        if (store is null || string.IsNullOrEmpty(path)) return Sprite.White;
        if (held.TryGetValue(path, out var sprite)) return sprite;
        sprite = store.Hold(path);
        held[path] = sprite;
        return sprite;
    }

    public void Dispose()
    {
        foreach (var path in held.Keys) store!.Release(path);
        held.Clear();
    }
}
