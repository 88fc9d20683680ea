namespace Duskvale.UI;

/// <summary>
/// A laid-out line. <see cref="X"/> is the alignment offset; <see cref="Width"/> leaves out trailing
/// spaces, <see cref="Advance"/> keeps them (where a caret goes).
/// </summary>
public readonly record struct TextLine(float X, float Top, float Height, float Baseline, float Width, float Advance, int FirstGlyph, int GlyphCount);
