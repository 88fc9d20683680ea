using Duskvale.Game.Match;

namespace Duskvale.Game.Tests.Match;

public class PictureStoreTests
{
    private readonly CountingPictures pictures = new(room: 2);

    [Fact]
    public void A_picture_two_owners_hold_stays_until_both_let_go()
    {
        var match = new PortraitSprites(pictures.Store);
        var library = match.NewSet();
        var face = match.Get("a");
        Assert.Same(face, match.Get("a"));
        Assert.Same(face, library.Get("a"));

        match.Dispose();
        Assert.Equal((1, 1), (pictures.Store.PictureCount, pictures.Store.PageCount));
        Assert.False(pictures.Made[0].Disposed);

        library.Dispose();
        Assert.Equal((0, 0), (pictures.Store.PictureCount, pictures.Store.PageCount));
        Assert.True(pictures.Made[0].Disposed);
        Assert.Equal(1, pictures.Reads["a"]);
    }

    [Fact]
    public void A_page_is_freed_only_when_nothing_on_it_is_held()
    {
        var match = new PortraitSprites(pictures.Store);
        var library = match.NewSet();
        foreach (var path in new[] { "a", "b", "c" }) library.Get(path); // a and b fill the first page
        match.Get("c");
        match.Get("broken");

        library.Dispose();
        Assert.Equal(new[] { true, false }, pictures.Made.Select(page => page.Disposed));
        Assert.Equal((2, 1), (pictures.Store.PictureCount, pictures.Store.PageCount));

        match.Dispose();
        Assert.True(pictures.Made[1].Disposed);
        Assert.Equal(0, pictures.Store.PictureCount);
    }

    [Fact]
    public void A_picture_asked_for_after_its_release_loads_again_onto_a_live_page()
    {
        var first = new PortraitSprites(pictures.Store);
        var before = first.Get("a");
        first.Dispose();

        var again = first.NewSet();
        var after = again.Get("a");
        Assert.NotSame(before, after);
        Assert.Equal(2, pictures.Reads["a"]);
        Assert.Equal(2, pictures.Made.Count);
        Assert.False(pictures.Made[1].Disposed);
        Assert.Equal((1, 1), (pictures.Store.PictureCount, pictures.Store.PageCount));
    }
}
