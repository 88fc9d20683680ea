using Duskvale.Engine.Diagnostics;
using Duskvale.Platform;

namespace Duskvale.Game.Tests.Shell;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "duskvale-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_saved_placement_is_read_back_from_the_player_s_store()
    {
        var store = SqliteKeyValueStore.OpenInFolder(folder, DevLog.Silent);
        Assert.Null(WindowPlacement.Load(store));
        new WindowPlacement(720, 1280, 40, 30, FullScreen: true).Save(store);
        Assert.Equal(new WindowPlacement(720, 1280, 40, 30, FullScreen: true), WindowPlacement.Load(store));
    }

    [Theory]
    [InlineData(200, 200)]      // below the minimum a window cannot be used
    [InlineData(359, 900)]
    [InlineData(800, -5)]
    [InlineData(100000, 900)]   // beyond any screen
    public void A_stored_size_no_window_could_have_is_not_used(int width, int height)
    {
        var store = SqliteKeyValueStore.OpenInFolder(folder, DevLog.Silent);
        new WindowPlacement(width, height, 0, 0, FullScreen: false).Save(store);
        Assert.Null(WindowPlacement.Load(store));
    }

    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(-300, 50, true)]     // partly off the left edge, its right part still on screen
    [InlineData(-700, 50, false)]
    [InlineData(1900, 50, false)]    // left on a second screen that is gone
    [InlineData(100, -40, false)]    // title bar above the screen
    public void A_window_left_off_the_screen_is_not_put_back_there(int x, int y, bool onScreen) =>
        Assert.Equal(onScreen, new WindowPlacement(600, 900, x, y, FullScreen: false).IsOnScreen(1920, 1080));

    [Theory]
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(2560, 1440, 2048, 1152)]
    [InlineData(1366, 768, 1092, 614)]
    [InlineData(3440, 1440, 2048, 1152)]    // an ultra-wide display: the height decides
    [InlineData(1080, 1920, 864, 540)]      // a display turned upright: as wide as fits, no lower than the minimum
    [InlineData(800, 600, 640, 540)]
    public void The_first_window_is_landscape_and_fits_the_display_with_room_to_spare(int displayWidth, int displayHeight, int width, int height)
    {
        var first = WindowPlacement.FirstOn(displayWidth, displayHeight, fullScreen: false);
        Assert.Equal((width, height), (first.Width, first.Height));
        Assert.Equal(((displayWidth - width) / 2, (displayHeight - height) / 2), (first.X, first.Y));
        Assert.True(first.IsOnScreen(displayWidth, displayHeight));
    }
}
