using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>Places rectangles on a square page left to right in shelves, each shelf as tall as its tallest.</summary>
internal sealed class ShelfPacker(int size)
{
    private int shelfTop, shelfHeight, cursor;

    /// <summary>Where a rectangle of this size goes; false when the page has no room left for it.</summary>
    public bool TryPlace(int width, int height, out Point at)
    {
        if (cursor + width > size)
        {
            shelfTop += shelfHeight;
            shelfHeight = cursor = 0;
        }
        if (width > size || shelfTop + height > size)
        {
            at = default;
            return false;
        }
        at = new Point(cursor, shelfTop);
        cursor += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }
}
