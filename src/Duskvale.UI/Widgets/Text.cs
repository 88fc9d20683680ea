/*
 * Keeps one cached layout of a string and draws it. Changes to the text, its metrics or the node's
 * size only drop the cache; the next read of Layout builds it again with the root's fonts, so
 * several changes in a row cost one build. Drawing and InkBounds share InkOrigin, so the measured
 * area matches what is drawn. When a fit is set, UpdateLayout writes the laid-out size back to the
 * node.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>A block of rich text wrapped to the rect's width; relays itself out when its text, size or width changes.</summary>
public class Text : Node
{
    private string content;
    private float fontSize = 36f;
    private bool richText = true;
    private bool wrap = true;
    private TextAlign align;
    private ContentFit fit;
    private float maxWidth = float.PositiveInfinity;
    private float lineSpacing = 1f;
    private TextLayout? layout;
    private FontLibrary? layoutFonts;

    public Text(string name = "", string content = "") : base(name)
    {
        this.content = content;
    }

    public string Content
    {
        get => content;
        set { if (content != value) { content = value; Invalidate(); } }
    }

    public float FontSize { get => fontSize; set { fontSize = value; Invalidate(); } }
    public bool RichText { get => richText; set { richText = value; Invalidate(); } }
    public bool Wrap { get => wrap; set { wrap = value; Invalidate(); } }
    public TextAlign Align { get => align; set { align = value; Invalidate(); } }
    /// <summary>
    /// Needs no new layout: it only shifts the finished block in InkOrigin, just as Color is only
    /// passed along when drawing.
    /// </summary>
    public TextAlign VerticalAlign { get; set; }
    public ContentFit Fit { get => fit; set { fit = value; Invalidate(); } }
    public float MaxWidth { get => maxWidth; set { maxWidth = value; Invalidate(); } }
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; Invalidate(); } }
    public Color Color { get; set; } = Color.White;

    public override string? DumpText => content;

    /// <summary>The current layout, built on demand; null while the node is outside a UI root.</summary>
    public TextLayout? Layout
    {
        get
        {
            var fonts = FindRoot()?.Fonts;
            if (fonts is null) return null;
            // The fonts are compared too, because a node moved under a root with another library
            // would otherwise keep a layout built from the old one.
            if (layout is null || layoutFonts != fonts)
            {
                layoutFonts = fonts;
                layout = Build(fonts, WrapWidth());
            }
            return layout;
        }
    }

    /// <summary>Size the text wants: unwrapped width up to the maximum width, and the height at that width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var fonts = FindRoot()?.Fonts;
            if (fonts is null) return Vector2.Zero;
            // Only WidthAndHeight is limited by maxWidth; the other fits measure at the present
            // width. The result is built afresh and does not touch the cached layout.
            float limit = fit == ContentFit.WidthAndHeight ? maxWidth : Size.X;
            var measured = Build(fonts, wrap && float.IsFinite(limit) ? limit : 0);
            return new Vector2(MathF.Ceiling(measured.Width), MathF.Ceiling(measured.Height));
        }
    }

    /// <summary>The canvas rect the drawn lines cover; empty while the text has no layout or no lines.</summary>
    public RectF InkBounds
    {
        get
        {
            var current = Layout;
            if (current is null || current.Lines.Count == 0 || content.Length == 0) return default;
            var origin = InkOrigin(current);
            float left = float.MaxValue, right = float.MinValue;
            foreach (var line in current.Lines)
            {
                // Lines can start at different offsets when aligned, so the widest extent is
                // gathered over them all. Width leaves out trailing spaces, so these do not widen
                // the bounds.
                left = MathF.Min(left, line.X);
                right = MathF.Max(right, line.X + line.Width);
            }
            var last = current.Lines[^1];
            var local = RectF.FromCorners(origin.X + left, origin.Y + current.Lines[0].Top, origin.X + right, origin.Y + last.Top + last.Height);
            return ScreenTransform.Bounds(local);
        }
    }

    public override void Draw(IUiRenderer renderer, float alpha)
    {
        var current = Layout;
        if (current is null || alpha <= 0 || Color.A == 0) return;
        renderer.DrawText(current, ScreenTransform, InkOrigin(current), Color, alpha);
    }

    private Vector2 InkOrigin(TextLayout current)
    {
        var rect = LocalRect;
        // The share of the spare height that goes above the text. A 40-high layout centred in a
        // 100-high rect starts 30 down; a 140-high one starts at -20 and overflows equally at both
        // ends.
        float share = VerticalAlign switch { TextAlign.Center => 0.5f, TextAlign.End => 1f, _ => 0f };
        return new Vector2(rect.X, rect.Y + (rect.Height - current.Height) * share);
    }

    protected override void OnSizeChanged() => layout = null;

    protected internal override bool UpdateLayout()
    {
        // A cached layout ends the call early, so the fitting work runs only after something has
        // dropped it.
        if (fit == ContentFit.None || layout is not null) return false;
        var current = Layout;
        if (current is null) return false;
        var wanted = fit == ContentFit.Height
            ? new Vector2(Size.X, MathF.Ceiling(current.Height))
            : new Vector2(MathF.Ceiling(current.Width), MathF.Ceiling(current.Height));
        if (wanted == Size) return false;
        Size = wanted;
        // A new Size drops the layout through OnSizeChanged. It is still valid, as a Height fit
        // leaves the width alone and WidthAndHeight does not lay out by Size, so it is put back to
        // save a second build.
        layout = current;
        return true;
    }

    /// <summary>
    /// Returns 0 for no wrapping. WidthAndHeight must not wrap at Size.X, since that width is
    /// itself a result of the layout.
    /// </summary>
    private float WrapWidth()
    {
        if (!wrap) return 0;
        return fit == ContentFit.WidthAndHeight ? (float.IsFinite(maxWidth) ? maxWidth : 0) : Size.X;
    }

    private TextLayout Build(FontLibrary fonts, float wrapWidth) =>
        TextLayout.Build(richText ? UI.RichText.Parse(content) : UI.RichText.Literal(content), fonts, fontSize,
            wrapWidth, align, fit == ContentFit.WidthAndHeight ? 0 : Size.X, lineSpacing);

    private void Invalidate()
    {
        layout = null;
    }
}
