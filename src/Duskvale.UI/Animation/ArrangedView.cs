using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>
/// A page over the whole window, drawn on the canvas of its arrangement and scaled to fit; it takes its
/// other shape when its parent turns from tall to wide or back. Add it to its parent once its parts are built.
/// </summary>
public abstract class ArrangedView : BasicUIView
{
    protected ArrangedView(string name) : base(name)
    {
        Size = Arrangements.PortraitReference;
        ScaleToFit = true;
        Pivot = Vector2.Zero;
    }

    public Arrangement? arrangement { get; private set; }

    protected override void OnParentResized()
    {
        if (Parent is null) return;
        var next = Arrangements.ForSize(Parent.Size);
        if (next == arrangement) return;
        arrangement = next;
        Size = next.Reference();
        Arrange(next == Arrangement.Landscape);
    }

    /// <summary>Puts every part at its place in the page's new shape.</summary>
    protected abstract void Arrange(bool wide);
}
