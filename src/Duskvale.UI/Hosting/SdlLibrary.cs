/*
 * Maps the import name shared by the SDL window classes to each system's library file, through a
 * resolver they install before their first native call.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Duskvale.UI;

/// <summary>Finds the SDL2 library that ships inside MonoGame's desktop package, under its name on each system.</summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";
    private static int resolverInstalled;

    public static void EnsureResolver()
    {
        // The atomic exchange lets one caller register; a second SetDllImportResolver for the same
        // assembly would throw.
        if (Interlocked.Exchange(ref resolverInstalled, 1) == 0)
            NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // Zero hands the lookup back to the runtime's default probing.
        if (name != Name) return IntPtr.Zero;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
    }
}
