using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>The look of a run of rich text. A null colour takes the text's own colour.</summary>
public readonly record struct TextStyle(bool Bold, float SizeScale, Color? Color, float LineIndentEm);
