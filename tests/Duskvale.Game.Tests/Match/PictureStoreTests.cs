using Duskvale.Engine.Diagnostics;
using Duskvale.Game.Match;
using Duskvale.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duskvale.Game.Tests.Match;

public class PictureStoreTests
{
    /// <summary>A page with room for a fixed number of pictures, which remembers being disposed.</summary>
    private sealed class CountedPage(int room) : IAtlasPage
    {
        private int placed;
        public bool Disposed { get; private set; }
        public Texture2D? Texture => null;

        public bool TryAdd(int width, int height, Color[] pixels, out Rectangle source)
        {
            source = new Rectangle(placed, 0, width, height);
            return placed++ < room;
        }

        public void Dispose() => Disposed = true;
    }

    private readonly List<CountedPage> made = new();
    private readonly Dictionary<string, int> reads = new();
    private readonly PictureStore store;

    public PictureStoreTests() => store = new PictureStore(path =>
    {
        reads[path] = reads.GetValueOrDefault(path) + 1;
        return path == "broken" ? null : (1, 1, new[] { Color.White });
    }, () =>
    {
        made.Add(new CountedPage(room: 2));
        return made[^1];
    }, DevLog.Silent);

    [Fact]
    public void A_picture_two_owners_hold_stays_until_both_let_go()
    {
        var match = new PortraitSprites(store);
        var library = match.NewSet();
        var face = match.Get("a");
        Assert.Same(face, match.Get("a"));
        Assert.Same(face, library.Get("a"));

        match.Dispose();
        Assert.Equal((1, 1), (store.PictureCount, store.PageCount));
        Assert.False(made[0].Disposed);

        library.Dispose();
        Assert.Equal((0, 0), (store.PictureCount, store.PageCount));
        Assert.True(made[0].Disposed);
        Assert.Equal(1, reads["a"]);
    }

    [Fact]
    public void A_page_is_freed_only_when_nothing_on_it_is_held()
    {
        var match = new PortraitSprites(store);
        var library = match.NewSet();
        foreach (var path in new[] { "a", "b", "c" }) library.Get(path); // a and b fill the first page
        match.Get("c");
        match.Get("broken");

        library.Dispose();
        Assert.Equal(new[] { true, false }, made.Select(page => page.Disposed));
        Assert.Equal((2, 1), (store.PictureCount, store.PageCount));

        match.Dispose();
        Assert.True(made[1].Disposed);
        Assert.Equal(0, store.PictureCount);
    }

    [Fact]
    public void A_picture_asked_for_after_its_release_loads_again_onto_a_live_page()
    {
        var first = new PortraitSprites(store);
        var before = first.Get("a");
        first.Dispose();

        var again = first.NewSet();
        var after = again.Get("a");
        Assert.NotSame(before, after);
        Assert.Equal(2, reads["a"]);
        Assert.Equal(2, made.Count);
        Assert.False(made[1].Disposed);
        Assert.Equal((1, 1), (store.PictureCount, store.PageCount));
    }
}
