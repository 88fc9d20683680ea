using Duskvale.UI;

namespace Duskvale.UI.Tests;

/// <summary>The real Noto Sans SC faces, loaded once per test class (font caches are not shared across threads).</summary>
public sealed class Fonts : IDisposable
{
    public FontLibrary Library { get; } = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "fonts"));

    public HeadlessHost Host() => new(Library);

    public void Dispose() => Library.Dispose();
}
