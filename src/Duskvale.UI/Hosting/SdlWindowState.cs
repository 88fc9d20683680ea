using System.Runtime.InteropServices;

namespace Duskvale.UI;

/// <summary>What SDL knows of the game's window that MonoGame does not tell: its display's refresh rate and whether it is minimised.</summary>
public sealed partial class SdlWindowState
{
    private const uint WindowMinimized = 0x40;

    private readonly IntPtr window;

    /// <param name="window">The SDL window, MonoGame's <c>GameWindow.Handle</c> on the desktop.</param>
    public SdlWindowState(IntPtr window)
    {
        SdlLibrary.EnsureResolver();
        this.window = window;
    }

    /// <summary>The refresh rate of the window's display in hertz, as a fraction; (0, 1) when SDL cannot tell.</summary>
    public (int Numerator, int Denominator) RefreshRate()
    {
        int display = SDL_GetWindowDisplayIndex(window);
        if (display < 0 || SDL_GetCurrentDisplayMode(display, out var mode) != 0) return (0, 1);
        return (mode.RefreshRate, 1);
    }

    public bool IsMinimised => (SDL_GetWindowFlags(window) & WindowMinimized) != 0;

    /// <summary>Asks the window manager not to let the player shrink the window below a usable size.</summary>
    public void SetMinimumSize(int width, int height) => SDL_SetWindowMinimumSize(window, width, height);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(SdlLibrary.Name)]
    private static partial int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [LibraryImport(SdlLibrary.Name)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_SetWindowMinimumSize(IntPtr window, int minWidth, int minHeight);
}
