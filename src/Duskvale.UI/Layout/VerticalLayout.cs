/*
 * Walks the active children once, moving y down from the top padding, and returns the widest child
 * and the final y, padding included, as the content size LayoutGroup may fit the node to.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>Stacks active children from the top down.</summary>
public class VerticalLayout : LayoutGroup
{
    private TextAlign childAlign;
    private bool controlChildWidth;

    public VerticalLayout(string name = "") : base(name) { }

    public TextAlign ChildAlign { get => childAlign; set { childAlign = value; MarkLayoutDirty(); } }

    /// <summary>Stretches every child to the inner width.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set { controlChildWidth = value; MarkLayoutDirty(); } }

    protected override Vector2 Arrange()
    {
        float inner = Size.X - Padding.Horizontal;
        float y = Padding.Top, widest = 0;
        bool first = true;
        foreach (var child in Children)
        {
            if (!child.ActiveSelf) continue;
            if (controlChildWidth) child.Size = new Vector2(inner, child.Size.Y);
            // Spacing goes only between children: heights 20 and 30 with Spacing 5 put the second
            // at Padding.Top + 25.
            if (!first) y += Spacing;
            first = false;
            float w = child.Size.X * child.LocalScale.X, h = child.Size.Y * child.LocalScale.Y;
            float share = childAlign switch { TextAlign.Center => 0.5f, TextAlign.End => 1f, _ => 0f };
            // The spare width is split by alignment: inner 200 and a child of 120 leave 80, so
            // Center moves it 40 and End 80.
            PlaceTopLeft(child, Padding.Left + (inner - w) * share, y);
            y += h;
            widest = MathF.Max(widest, w);
        }
        return new Vector2(widest + Padding.Horizontal, y + Padding.Bottom);
    }
}
