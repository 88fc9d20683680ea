using System.Runtime.InteropServices;

namespace Duskvale.UI;

/// <summary>The window settings MonoGame does not expose, straight from SDL.</summary>
public static partial class SdlWindow
{
    /// <summary>Stops the player from shrinking the window below a usable size.</summary>
    public static void SetMinimumSize(IntPtr window, int width, int height)
    {
        SdlLibrary.EnsureResolver();
        SDL_SetWindowMinimumSize(window, width, height);
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_SetWindowMinimumSize(IntPtr window, int minWidth, int minHeight);
}
