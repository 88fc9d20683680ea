/*
 * Reads and writes the clipboard's text as UTF-8 through native SDL calls. The constructor runs
 * SdlLibrary.EnsureResolver first, before an instance can make any of them.
 */
using System.Runtime.InteropServices;

namespace Duskvale.UI;

/// <summary>The system clipboard through the SDL2 library that ships inside MonoGame's desktop package.</summary>
public sealed partial class SdlClipboard : IClipboard
{
    private const string Library = SdlLibrary.Name;

    public SdlClipboard()
    {
        SdlLibrary.EnsureResolver();
    }

    public string GetText()
    {
        IntPtr text = SDL_GetClipboardText();
        if (text == IntPtr.Zero) return "";
        // The text is copied into a managed string, then finally frees SDL's buffer even if the
        // copy throws.
        try { return Marshal.PtrToStringUTF8(text) ?? ""; }
        finally { SDL_free(text); }
    }

    public void SetText(string text)
    {
        // SDL returns 0 on success; a failure is only logged, so the caller gets no sign of it.
        if (SDL_SetClipboardText(text) != 0)
            Console.Error.WriteLine("SDL_SetClipboardText failed; the clipboard keeps its old text.");
    }

    [LibraryImport(Library)]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Library)]
    private static partial void SDL_free(IntPtr memory);
}
