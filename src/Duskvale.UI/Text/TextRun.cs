namespace Duskvale.UI;

/// <summary>A stretch of the plain text in one style; <see cref="IndentBefore"/> marks a line-indent tag just before it.</summary>
public readonly record struct TextRun(int Start, int Length, int Style, bool IndentBefore);
