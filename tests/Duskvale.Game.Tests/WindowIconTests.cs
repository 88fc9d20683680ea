/*
 * Reads the start of the app's embedded icon and checks the bitmap signature, the size of 128 by
 * 128 and the depth of 32 bits.
 */
namespace Duskvale.Game.Tests;

public class WindowIconTests
{
    [Fact]
    public void The_game_carries_its_own_window_icon_as_a_bitmap_with_alpha()
    {
        using var stream = typeof(DuskvaleApp).Assembly.GetManifestResourceStream("Icon.bmp");
        Assert.NotNull(stream);
        // Thirty bytes reach exactly to the end of the two-byte depth field at offset 28.
        var header = new byte[30];
        stream.ReadExactly(header);
        Assert.Equal("BM", System.Text.Encoding.ASCII.GetString(header, 0, 2));
        Assert.Equal((128, 128, 32), (BitConverter.ToInt32(header, 18), BitConverter.ToInt32(header, 22), (int)BitConverter.ToInt16(header, 28)));
    }
}
