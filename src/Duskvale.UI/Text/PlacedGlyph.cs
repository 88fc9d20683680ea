namespace Duskvale.UI;

/// <summary>One laid-out character: where it sits on its line and which run style it uses.</summary>
public readonly record struct PlacedGlyph(int Char, int Length, int Style, float X, int Line);
