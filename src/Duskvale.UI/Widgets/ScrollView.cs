using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// A vertical viewport over <see cref="Content"/>: clips it, scrolls by drag with a glide after release,
/// and by the wheel. Offset 0 shows the top of the content.
/// </summary>
public class ScrollView : Node, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float GlideStopSpeed = 5f;
    private float offset;
    private float velocity;
    private Glide? glide;

    public ScrollView(string name = "") : base(name)
    {
        ClipsChildren = true;
        RaycastTarget = true;
        Content = AddChild(new Node("Content") { Pivot = Vector2.Zero });
    }

    public Node Content { get; private set; }

    /// <summary>Puts <paramref name="content"/> in the viewport in place of the current content; its size is what scrolls.</summary>
    public T SetContent<T>(T content) where T : Node
    {
        Content.Destroy();
        content.Pivot = Vector2.Zero;
        Content = AddChild(content);
        offset = 0;
        return content;
    }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float MaxOffset => MathF.Max(0, Content.Size.Y * Content.LocalScale.Y - Size.Y);

    public float ScrollOffset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0, MaxOffset);
            PlaceContent();
        }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset > 0 ? 1f - offset / MaxOffset : 1f;
        set => ScrollOffset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    public void OnBeginDrag(PointerEvent e) => velocity = 0;

    public void OnDrag(PointerEvent e)
    {
        float delta = -LocalDelta(e.Delta).Y;
        ScrollOffset += delta;
        float dt = FindRoot()?.Clock.Now.UnscaledDeltaTime ?? 0;
        if (dt > 0) velocity = MathHelper.Lerp(velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (MathF.Abs(velocity) < GlideStopSpeed) return;
        glide ??= new Glide(this);
        if (!IsRunning(glide)) RunTask(glide);
    }

    public void OnScroll(PointerEvent e)
    {
        velocity = 0;
        ScrollOffset += e.ScrollDelta * WheelStep;
    }

    protected internal override bool UpdateLayout()
    {
        float clamped = Math.Clamp(offset, 0, MaxOffset);
        if (clamped != offset) offset = clamped;
        PlaceContent();
        return false;
    }

    private void PlaceContent()
    {
        var rect = LocalRect;
        var at = new Vector2(rect.X, rect.Y - offset);
        if (Content.Position2D != at) Content.Position2D = at;
    }

    private Vector2 LocalDelta(Vector2 canvasDelta)
    {
        if (!ScreenTransform.TryInvert(out var inverse)) return Vector2.Zero;
        return inverse.Transform(canvasDelta) - inverse.Transform(Vector2.Zero);
    }

    private sealed class Glide(ScrollView view) : INodeTask
    {
        public bool Step(in FrameTime time)
        {
            float dt = time.UnscaledDeltaTime;
            if (MathF.Abs(view.velocity) < GlideStopSpeed) return false;
            float before = view.offset;
            view.ScrollOffset += view.velocity * dt;
            view.velocity *= MathF.Pow(view.DecelerationRate, dt);
            if (view.offset == before) view.velocity = 0;
            return true;
        }
    }
}
