/*
 * Checks how BatchPlanner groups textured quads into draw batches without spoiling their overlap
 * order. Place returns the index of the batch a quad went into, and batches are drawn in index
 * order, so the expected numbers state what is painted over what. xUnit creates a new instance of
 * the class for each test case, so the planner starts empty every time.
 */
namespace Duskvale.UI.Tests;

public sealed class BatchPlannerTests
{
    private readonly BatchPlanner planner = new();

    /// <summary>
    /// Turns a corner and a side length into the two corners the planner takes, so the quads are
    /// squares.
    /// </summary>
    private int Place(string texture, float x, float y, float size = 50, RectF? clip = null) =>
        planner.Place(texture, clip, x, y, x + size, y + size);

    [Fact]
    public void Cards_apart_share_one_batch_per_texture_however_their_parts_interleave()
    {
        for (int card = 0; card < 16; card++)
        {
            // Cards are 200 apart and 150 wide, so they do not touch, and 48 quads fit in three
            // batches.
            float x = card % 4 * 200, y = card / 4 * 200;
            Assert.Equal(0, Place("atlas", x, y, 150));
            Assert.Equal(1, Place("glyphs", x + 10, y + 10, 20));
            Assert.Equal(2, Place("bold", x + 10, y + 100, 20));
        }
        Assert.Equal(3, planner.Batches.Count);
    }

    [Fact]
    public void What_lies_over_a_later_quad_of_another_texture_is_drawn_after_it()
    {
        Assert.Equal(0, Place("atlas", 0, 0, 300));
        Assert.Equal(1, Place("glyphs", 10, 10));
        // It covers 20 to 70 and the glyphs 10 to 60; in batch 0 it would be drawn beneath them.
        Assert.Equal(2, Place("atlas", 20, 20));   // over the glyphs: a batch of its own after them
        Assert.Equal(0, Place("atlas", 600, 600)); // apart from everything: joins the first atlas batch
        Assert.Equal(1, Place("glyphs", 900, 900));
    }

    [Fact]
    public void A_card_over_a_backdrop_joins_the_earliest_batch_it_can()
    {
        for (int card = 0; card < 4; card++)
        {
            float y = card * 100;
            Assert.Equal(0, Place("atlas", 0, y));        // frame
            Assert.Equal(1, Place("glyphs", 10, y + 5, 10));
            Assert.Equal(2, Place("portrait", 0, y + 20, 20));
            // The plate at y + 30 overlaps the portrait, which spans y + 20 to y + 40, so it needs
            // a later batch. The next card's frame, 100 lower, touches none of this and goes back
            // to batch 0 instead of the newer atlas batch.
            Assert.Equal(3, Place("atlas", 0, y + 30, 10)); // name plate over the portrait
        }
    }

    [Fact]
    public void A_different_clip_opens_its_own_batch()
    {
        var clip = new RectF(0, 0, 500, 500);
        Assert.Equal(0, Place("atlas", 0, 0));
        // Texture and position would allow batch 0; the clip alone forces a new one. The quad
        // without a clip at the end still finds batch 0.
        Assert.Equal(1, Place("atlas", 400, 400, clip: clip));
        Assert.Equal(1, Place("atlas", 300, 300, clip: clip));
        Assert.Equal(0, Place("atlas", 900, 100));
    }

    [Fact]
    public void A_scrolled_list_s_rows_out_of_view_take_no_batch_and_block_nothing()
    {
        // The view reaches from y = 400 to 1600. Rows 0 to 4 start at 420 to 1364 and are shown;
        // row 5 starts at exactly 1600, and touching the edge counts as hidden.
        var view = new RectF(0, 400, 1000, 1200);
        for (int row = 0; row < 20; row++)
        {
            float y = 420 + row * 236;          // the last rows lie past the grid's end, on its clamped cells
            bool shown = y < view.Bottom;
            Assert.Equal(shown ? 0 : BatchPlanner.Hidden, Place("portraits", 60, y, 160, view));
            Assert.Equal(shown ? 1 : BatchPlanner.Hidden, Place("shapes", 70, y + 150, 20, view));
            Assert.Equal(shown ? 2 : BatchPlanner.Hidden, Place("glyphs", 100, y + 155, 20, view));
        }
        Assert.Equal(3, planner.Batches.Count);
        Assert.Equal(0, Place("portraits", 600, 1000, 160, view));   // a card beside the column still joins the first batch
    }

    [Fact]
    public void A_quad_partly_inside_its_clip_is_kept()
    {
        var view = new RectF(0, 400, 1000, 1200);
        // This quad runs from 1550 to 1710 across the lower edge at 1600, and the next from 300 to
        // 460 across the upper edge at 400.
        Assert.Equal(0, Place("portraits", 60, 1550, 160, view));
        Assert.Equal(0, Place("portraits", 60, 300, 160, view));
    }

    [Fact]
    public void A_reset_starts_the_next_frame_from_nothing()
    {
        Place("atlas", 0, 0);
        Place("glyphs", 0, 0);
        planner.Reset();

        // Before the reset, glyphs over the atlas quad belonged to batch 1; index 0 shows that
        // neither the batches nor the covered areas were carried over.
        Assert.Equal(0, Place("glyphs", 0, 0));
        Assert.Single(planner.Batches);
    }
}
