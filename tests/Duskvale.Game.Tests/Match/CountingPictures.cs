using Duskvale.Engine.Diagnostics;
using Duskvale.Game.Match;
using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Tests.Match;

/// <summary>
/// A picture store over pages that only count: every picture reads as one pixel (but "broken", which fails),
/// each page takes a fixed number of them and remembers being disposed, and each read is counted.
/// </summary>
public sealed class CountingPictures
{
    /// <summary>A page with room for a fixed number of pictures; a picture's source row is its page's number.</summary>
    public sealed class Page(int number, int room, List<int> freed) : IAtlasPage
    {
        private int placed;
        public bool Disposed { get; private set; }
        public Texture2D? Texture => null;

        public bool TryAdd(int width, int height, Color[] pixels, out Rectangle source)
        {
            source = new Rectangle(placed, number, width, height);
            return placed++ < room;
        }

        public void Dispose()
        {
            if (!Disposed) freed.Add(number);
            Disposed = true;
        }
    }

    public CountingPictures(int room = 64, int idleBudget = PictureStore.IdlePageBudget) => Store = new PictureStore(Read, () =>
    {
        Made.Add(new Page(Made.Count, room, Freed));
        return Made[^1];
    }, DevLog.Silent, idleBudget);

    public PictureStore Store { get; }
    public List<Page> Made { get; } = new();

    /// <summary>The numbers of the pages disposed so far, in the order they were disposed.</summary>
    public List<int> Freed { get; } = new();

    public Dictionary<string, int> Reads { get; } = new();
    public int ReadCount => Reads.Values.Sum();

    /// <summary>Whether the sprite lies on a page that is still there.</summary>
    public bool IsLive(Sprite sprite) => sprite.Texture is null && sprite.Source.Y < Made.Count && !Made[sprite.Source.Y].Disposed;

    private (int, int, Color[])? Read(string path)
    {
        Reads[path] = Reads.GetValueOrDefault(path) + 1;
        return path == "broken" ? null : (1, 1, new[] { Color.White });
    }
}
