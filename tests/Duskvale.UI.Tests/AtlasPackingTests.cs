/*
 * Checks how pictures are packed into an atlas page: ShelfPacker picks positions in rows, and
 * AtlasPage.Bordered surrounds a picture with copies of its edge pixels. The two are tested
 * separately and need no graphics device.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public sealed class AtlasPackingTests
{
    [Fact]
    public void Rectangles_fill_a_shelf_then_start_the_next_under_its_tallest()
    {
        var packer = new ShelfPacker(100);

        Assert.True(packer.TryPlace(40, 30, out var first));
        Assert.True(packer.TryPlace(40, 50, out var second));
        // The first two take 80 of 100 across, so this one opens a shelf at y = 50, under the
        // taller of 30 and 50. The fourth then fits exactly, 40 + 60 = 100.
        Assert.True(packer.TryPlace(40, 10, out var third));   // no room on the first shelf
        Assert.True(packer.TryPlace(60, 40, out var fourth));

        Assert.Equal(new Point(0, 0), first);
        Assert.Equal(new Point(40, 0), second);
        Assert.Equal(new Point(0, 50), third);
        Assert.Equal(new Point(40, 50), fourth);
    }

    [Fact]
    public void A_full_page_or_a_rectangle_larger_than_it_is_refused()
    {
        var packer = new ShelfPacker(100);

        // The refusal must use up no room, because the next call still needs the whole page.
        Assert.False(packer.TryPlace(101, 10, out _));
        Assert.True(packer.TryPlace(100, 100, out _));
        Assert.False(packer.TryPlace(1, 1, out _));
    }

    [Fact]
    public void A_picture_keeps_its_pixels_inside_a_border_of_its_own_edges()
    {
        var red = Color.Red; var blue = Color.Blue; var green = Color.Green; var white = Color.White;
        var pixels = new[] { red, blue, green, white }; // 2 x 2: red blue / green white

        var bordered = AtlasPage.Bordered(2, 2, pixels);

        // The border lies on both sides of each axis, and At reads the result row by row, so the
        // source pixel (x, y) is found at (x + Border, y + Border).
        int side = 2 + 2 * AtlasPage.Border;
        Color At(int x, int y) => bordered[y * side + x];
        Assert.Equal(side * side, bordered.Length);
        Assert.Equal(red, At(AtlasPage.Border, AtlasPage.Border));
        Assert.Equal(white, At(AtlasPage.Border + 1, AtlasPage.Border + 1));
        // Repeated edges let filtered sampling just outside the picture read its own colours and
        // not a neighbour's.
        Assert.Equal(red, At(0, 0));                 // the corner repeats the corner pixel
        Assert.Equal(blue, At(side - 1, 0));
        Assert.Equal(green, At(0, side - 1));
        Assert.Equal(white, At(side - 1, side - 1));
        Assert.Equal(blue, At(AtlasPage.Border + 1, 0)); // the top edge repeats the top row
    }
}
