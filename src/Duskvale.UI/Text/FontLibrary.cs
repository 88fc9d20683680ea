using FontStashSharp;

namespace Duskvale.UI;

/// <summary>
/// The regular and bold typefaces. Sizes in the UI are em sizes (a CJK glyph's advance);
/// FontStashSharp's own size is the line height, so the ratio is measured once from the font.
/// Measuring needs no GraphicsDevice, so headless hosts lay text out with the real font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "NotoSansSC-Regular.ttf";
    public const string BoldFile = "NotoSansSC-Bold.ttf";
    // A page holds the few hundred glyphs a screen shows; a full one opens the next, so four times the pixels only cost memory.
    private const int AtlasSize = 1024;
    private const float ProbeSize = 100f;

    private readonly FontSystem regular;
    private readonly FontSystem bold;

    public FontLibrary(byte[] regularTtf, byte[] boldTtf)
    {
        regular = Create(regularTtf);
        bold = Create(boldTtf);
        var probe = regular.GetFont(ProbeSize).GetGlyphs("中H", Microsoft.Xna.Framework.Vector2.Zero);
        if (probe.Count < 2 || probe[0].XAdvance <= 0)
            throw new InvalidDataException("The regular font has no CJK glyphs to measure.");
        LineHeightPerEm = ProbeSize / probe[0].XAdvance;
        AscentPerLineHeight = probe[1].Bounds.Bottom / ProbeSize;
    }

    /// <summary>Loads both faces from a folder such as assets/fonts.</summary>
    public static FontLibrary Load(string folder)
    {
        string regularPath = Path.Combine(folder, RegularFile), boldPath = Path.Combine(folder, BoldFile);
        foreach (var path in new[] { regularPath, boldPath })
            if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {path}", path);
        return new FontLibrary(File.ReadAllBytes(regularPath), File.ReadAllBytes(boldPath));
    }

    /// <summary>Line height of one em: the font's ascent plus descent.</summary>
    public float LineHeightPerEm { get; }

    /// <summary>Distance from a line's top to its baseline, as a share of the line height.</summary>
    public float AscentPerLineHeight { get; }

    public float LineHeight(float emSize) => emSize * LineHeightPerEm;

    /// <summary>A font whose line height is <paramref name="lineHeight"/> pixels.</summary>
    public DynamicSpriteFont Get(bool isBold, float lineHeight) => (isBold ? bold : regular).GetFont(lineHeight);

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }

    private static FontSystem Create(byte[] ttf)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = AtlasSize, TextureHeight = AtlasSize });
        system.AddFont(ttf);
        return system;
    }
}
