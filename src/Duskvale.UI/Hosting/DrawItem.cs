namespace Duskvale.UI;

/// <summary>A node in final drawing order, with its inherited alpha, clip and whether the pointer can reach it.</summary>
public readonly record struct DrawItem(Node Node, float Alpha, RectF? Clip, bool Raycastable);
