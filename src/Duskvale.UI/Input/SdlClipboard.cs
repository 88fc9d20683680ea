using System.Reflection;
using System.Runtime.InteropServices;

namespace Duskvale.UI;

/// <summary>The system clipboard through the SDL2 library that ships inside MonoGame's desktop package.</summary>
public sealed partial class SdlClipboard : IClipboard
{
    private const string Library = "SDL2";
    private static int resolverInstalled;

    public SdlClipboard()
    {
        if (Interlocked.Exchange(ref resolverInstalled, 1) == 0)
            NativeLibrary.SetDllImportResolver(typeof(SdlClipboard).Assembly, Resolve);
    }

    public string GetText()
    {
        IntPtr text = SDL_GetClipboardText();
        if (text == IntPtr.Zero) return "";
        try { return Marshal.PtrToStringUTF8(text) ?? ""; }
        finally { SDL_free(text); }
    }

    public void SetText(string text)
    {
        if (SDL_SetClipboardText(text) != 0)
            Console.Error.WriteLine("SDL_SetClipboardText failed; the clipboard keeps its old text.");
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Library)]
    private static partial void SDL_free(IntPtr memory);
}
