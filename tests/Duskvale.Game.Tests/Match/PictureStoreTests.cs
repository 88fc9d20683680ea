/*
 * Checks how the picture store counts holds, keeps pages that nobody uses, and frees them. A
 * picture is held by path, directly or through a PortraitSprites set that lets go when disposed,
 * and a page turns idle once nothing on it is held. Idle pages stay for reuse up to a budget, and
 * beyond it they are disposed. CountingPictures stands behind the store and reports the file
 * reads, the pages made and the order in which they were freed.
 */
using Duskvale.Game.Match;

namespace Duskvale.Game.Tests.Match;

public class PictureStoreTests
{
    /// <summary>
    /// With room for two pictures a page, a third picture needs a second page.
    /// </summary>
    private readonly CountingPictures pictures = new(room: 2);

    /// <summary>
    /// Pages includes the idle ones, so (0, 1, 1) means nothing is held and the one page is kept
    /// for reuse.
    /// </summary>
    private (int Held, int Pages, int Idle) Counts => (pictures.Store.HeldPictureCount, pictures.Store.PageCount, pictures.Store.IdlePageCount);

    [Fact]
    public void A_picture_two_owners_hold_stays_held_until_both_let_go_then_idles()
    {
        var match = new PortraitSprites(pictures.Store);
        var library = match.NewSet();
        var face = match.Get("a");
        Assert.Same(face, match.Get("a"));
        Assert.Same(face, library.Get("a"));

        match.Dispose();
        Assert.Equal((1, 1, 0), Counts);

        library.Dispose();
        // Getting the picture twice from the first set left no extra hold behind, or the count
        // would not reach zero here.
        Assert.Equal((0, 1, 1), Counts);
        Assert.False(pictures.Made[0].Disposed);
        Assert.Equal(1, pictures.Reads["a"]);
    }

    [Fact]
    public void A_page_idles_only_when_nothing_on_it_is_held()
    {
        var match = new PortraitSprites(pictures.Store);
        var library = match.NewSet();
        foreach (var path in new[] { "a", "b", "c" }) library.Get(path); // a and b fill the first page
        match.Get("c");
        match.Get("broken");

        library.Dispose();
        // Still held are c and the broken picture, which counts although its read failed. The page
        // of a and b is idle; c's page is not, because the other set holds c too.
        Assert.Equal((2, 2, 1), Counts);

        match.Dispose();
        Assert.Equal((0, 2, 2), Counts);
        Assert.Empty(pictures.Freed);
    }

    [Fact]
    public void A_picture_held_again_within_the_budget_is_the_same_and_reads_no_file()
    {
        var first = new PortraitSprites(pictures.Store);
        var before = first.Get("a");
        first.Get("broken");
        first.Dispose();

        var again = first.NewSet();
        Assert.Same(before, again.Get("a"));
        again.Get("broken");
        Assert.Equal(1, pictures.Reads["a"]);
        Assert.Equal(2, pictures.Reads["broken"]); // a file that failed is tried again
        Assert.Equal((2, 1, 0), Counts);
    }

    /// <summary>
    /// Pictures a to d each on a page of their own (0 to 3), all held; then released ("-a") or held again
    /// ("+a") in turn, with room for two idle pages.
    /// </summary>
    [Theory]
    [InlineData("-c -a -d -b", new[] { 2, 0 })]
    [InlineData("-b -d -a -c", new[] { 1, 3 })]
    [InlineData("-a +a -b -a -c -d", new[] { 1, 0 })]
    [InlineData("-a -b +a -c -d", new[] { 1 })]
    [InlineData("-d -c", new int[0])]
    public void Idle_pages_beyond_the_budget_are_freed_the_one_let_go_longest_ago_first(string steps, int[] freed)
    {
        var store = new CountingPictures(room: 1, idleBudget: 2);
        var paths = new[] { "a", "b", "c", "d" };
        foreach (var path in paths) store.Store.Hold(path);

        foreach (var step in steps.Split(' '))
            if (step[0] == '-') store.Store.Release(step[1..]);
            else store.Store.Hold(step[1..]);

        // For "-c -a -d -b", c and a fill the budget, releasing d frees page 2, and releasing b
        // frees page 0. Holding a page again takes it out of the queue, and its next release puts
        // it at the end, as in the third case.
        Assert.Equal(freed, store.Freed);
        Assert.Equal(4 - freed.Length, store.Store.PageCount);
        foreach (var path in paths) store.Store.Hold(path);
        // The letter gives the page number, so 'c' is page 2. Pictures on freed pages are read a
        // second time, while the others come from the pages that were kept.
        Assert.All(paths, path => Assert.Equal(freed.Contains(path[0] - 'a') ? 2 : 1, store.Reads[path]));
    }

    [Fact]
    public void An_idle_page_that_takes_a_new_picture_is_held_again_and_not_freed_under_it()
    {
        var store = new CountingPictures(room: 2, idleBudget: 1);
        store.Store.Hold("a");
        store.Store.Release("a");
        var b = store.Store.Hold("b"); // onto a's idle page, which has room left
        store.Store.Hold("c");
        // Page 1 is now the one idle page, which fits the budget of 1. Were page 0 still counted
        // as idle, there would be two, and it would be freed with b on it.
        store.Store.Release("c");

        Assert.Equal(0, b.Source.Y);
        Assert.Empty(store.Freed);
        Assert.True(store.IsLive(b));
        Assert.Equal((1, 2, 1), (store.Store.HeldPictureCount, store.Store.PageCount, store.Store.IdlePageCount));
    }

    [Fact]
    public void Dispose_frees_idle_pages_as_well_as_held_ones()
    {
        foreach (var path in new[] { "a", "b", "c" }) pictures.Store.Hold(path);
        pictures.Store.Release("a");
        // a and b share page 0, which is now idle, while c still holds page 1, so the store is
        // disposed with one page of each kind.
        pictures.Store.Release("b");

        pictures.Store.Dispose();
        Assert.All(pictures.Made, page => Assert.True(page.Disposed));
        Assert.Equal((0, 0, 0), Counts);
    }

    [Fact]
    public void A_picture_released_once_more_than_held_is_refused_and_its_page_kept()
    {
        pictures.Store.Hold("a");
        pictures.Store.Hold("b");
        pictures.Store.Release("a");

        var refused = Assert.Throws<InvalidOperationException>(() => pictures.Store.Release("a"));
        Assert.Contains("a", refused.Message);
        Assert.Throws<InvalidOperationException>(() => pictures.Store.Release("never"));
        // The refused calls changed nothing: b is still held, so its page is neither idle nor
        // freed.
        Assert.Equal((1, 1, 0), Counts);
    }
}
