using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// A node that places its active children. It rebuilds only when marked dirty: a child added,
/// removed, toggled or resized, or one of its own settings changed.
/// </summary>
public abstract class LayoutGroup : Node
{
    private Padding padding;
    private float spacing;
    private ContentFit fit;

    protected LayoutGroup(string name) : base(name) { }

    public bool IsLayoutDirty { get; private set; } = true;

    public Padding Padding { get => padding; set { padding = value; MarkLayoutDirty(); } }
    public float Spacing { get => spacing; set { spacing = value; MarkLayoutDirty(); } }
    public ContentFit Fit { get => fit; set { fit = value; MarkLayoutDirty(); } }

    public void MarkLayoutDirty() => IsLayoutDirty = true;

    protected internal override void OnChildLayoutChanged() => MarkLayoutDirty();

    protected override void OnSizeChanged() => MarkLayoutDirty();

    protected internal override bool UpdateLayout()
    {
        if (!IsLayoutDirty) return false;
        IsLayoutDirty = false;
        var content = Arrange();
        if (fit != ContentFit.None)
            Size = fit == ContentFit.Height ? new Vector2(Size.X, content.Y) : content;
        return true;
    }

    /// <summary>Places the children and returns the size the content needs, padding included.</summary>
    protected abstract Vector2 Arrange();

    /// <summary>Puts a child's top-left corner at a point of this node's rect (measured from the rect's top-left).</summary>
    protected void PlaceTopLeft(Node child, float x, float y)
    {
        var rect = LocalRect;
        child.Position2D = new Vector2(rect.X + x + child.Pivot.X * child.Size.X * child.LocalScale.X,
            rect.Y + y + child.Pivot.Y * child.Size.Y * child.LocalScale.Y) - child.AnchorOffset;
    }
}
