using System.Runtime.InteropServices;

namespace Duskvale.UI;

/// <summary>
/// The system's own message box through SDL, which needs no window of ours: it still shows when the game
/// is stopping or never opened its window. It blocks until the player closes it.
/// </summary>
public static partial class SdlMessageBox
{
    private const uint ErrorFlag = 0x10;

    /// <summary>Shows the box; false when no box could be shown (no display, no SDL), so the caller can say it elsewhere.</summary>
    public static bool ShowError(string title, string message)
    {
        SdlLibrary.EnsureResolver();
        try
        {
            return SDL_ShowSimpleMessageBox(ErrorFlag, title, message, IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(SdlLibrary.Name, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_ShowSimpleMessageBox(uint flags, string title, string message, IntPtr window);
}
