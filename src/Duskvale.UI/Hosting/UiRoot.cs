using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// The UI canvas: a tree sized to the window in canvas units, with its clock, fonts, pointer, keyboard
/// focus and clipboard. Needs no GraphicsDevice; the app hands it a renderer to draw.
/// </summary>
public sealed class UiRoot
{
    private const int MaxLayoutPasses = 8;

    private readonly List<DrawItem> drawList = new();
    private readonly List<DrawItem> deferred = new();
    private readonly List<Node> taskNodes = new();

    public UiRoot(FontLibrary fonts, IClipboard? clipboard = null)
    {
        Fonts = fonts;
        Clipboard = clipboard ?? new MemoryClipboard();
        Canvas = new Node("Canvas") { Size = Arrangements.PortraitReference, Pivot = Vector2.Zero, Root = this };
        Pointer = new PointerRouter(HitTest);
    }

    public Node Canvas { get; }

    /// <summary>The canvas's size in canvas units; every screen lays out against it.</summary>
    public Vector2 CanvasSize => Canvas.Size;

    public Arrangement Arrangement => Arrangements.ForSize(Canvas.Size);

    /// <summary>The player asked for less motion: moving tweens jump to their end, fades still fade.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Raised after the canvas changed size, so screens can switch their arrangement.</summary>
    public event Action? CanvasResized;

    /// <summary>Sizes the canvas; nothing happens when the size is the same.</summary>
    public void SetCanvasSize(Vector2 size)
    {
        if (Canvas.Size == size) return;
        Canvas.Size = size;
        CanvasResized?.Invoke();
    }
    public FontLibrary Fonts { get; }
    public IClipboard Clipboard { get; }
    public FrameClock Clock { get; } = new();
    public PointerRouter Pointer { get; }
    public ITextInputTarget? Focused { get; private set; }

    /// <summary>Esc pressed with no text field taking it: panels close on this.</summary>
    public event Action? EscapePressed;

    /// <summary>Visible nodes in drawing order, as of the last update or hit test.</summary>
    public IReadOnlyList<DrawItem> DrawList => drawList;

    /// <summary>One frame: tasks (delays, tweens) step, layouts rebuild, the drawing order is refreshed.</summary>
    public void Update(float realSeconds)
    {
        var time = Clock.Advance(realSeconds);
        StepTasks(time);
        RunLayout();
        RebuildDrawList();
        Pointer.Refresh();
    }

    public void Draw(IUiRenderer renderer)
    {
        foreach (var item in drawList)
        {
            renderer.SetClip(item.Clip);
            item.Node.Draw(renderer, item.Alpha);
        }
        renderer.SetClip(null);
    }

    /// <summary>The topmost node under a canvas point that catches the pointer.</summary>
    public Node? HitTest(Vector2 point)
    {
        RebuildDrawList();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (!item.Raycastable || !item.Node.RaycastTarget) continue;
            if (item.Clip is { } clip && !clip.Contains(point)) continue;
            if (item.Node.ContainsWorldPoint(point)) return item.Node;
        }
        return null;
    }

    public void PointerMove(Vector2 canvasPoint) => Pointer.Move(canvasPoint);

    public void PointerPress(Vector2 canvasPoint)
    {
        var hit = HitTest(canvasPoint);
        if (Focused is Node field && (hit is null || (hit != field && !hit.IsDescendantOf(field)))) Focus(null);
        Pointer.Press(canvasPoint);
    }

    public void PointerRelease(Vector2 canvasPoint) => Pointer.Release(canvasPoint);

    public void Wheel(float notches) => Pointer.Scroll(notches);

    public void Focus(ITextInputTarget? target)
    {
        if (Focused == target) return;
        var old = Focused;
        Focused = target;
        old?.OnFocusChanged(false);
        target?.OnFocusChanged(true);
    }

    public void TypeText(string text)
    {
        if (text.Length > 0) Focused?.OnTextInput(text);
    }

    public void PressKey(UiKey key)
    {
        if (Focused is { } target && target.OnKey(key)) return;
        if (key == UiKey.Escape)
        {
            if (Focused is not null) Focus(null);
            else EscapePressed?.Invoke();
        }
    }

    /// <summary>Runs the layout passes now; an update does this on its own.</summary>
    public void RunLayout()
    {
        for (int pass = 0; pass < MaxLayoutPasses; pass++)
            if (!LayoutSubtree(Canvas)) return;
    }

    private static bool LayoutSubtree(Node node)
    {
        bool changed = false;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) changed |= LayoutSubtree(children[i]);
        return node.UpdateLayout() | changed;
    }

    private void StepTasks(in FrameTime time)
    {
        taskNodes.Clear();
        CollectTaskNodes(Canvas);
        foreach (var node in taskNodes)
            if (node.ActiveInHierarchy) node.StepTasks(time);
    }

    private void CollectTaskNodes(Node node)
    {
        if (!node.ActiveSelf) return;
        if (node.RunningTaskCount > 0) taskNodes.Add(node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) CollectTaskNodes(children[i]);
    }

    private void RebuildDrawList()
    {
        drawList.Clear();
        deferred.Clear();
        Visit(Canvas, 1f, null, true, isSortingRoot: true);
        // Overriding subtrees draw after the rest, lowest order first, ties in tree order.
        while (deferred.Count > 0)
        {
            int next = 0;
            for (int i = 1; i < deferred.Count; i++)
                if (deferred[i].Node.SortingOrder < deferred[next].Node.SortingOrder) next = i;
            var item = deferred[next];
            deferred.RemoveAt(next);
            Visit(item.Node, item.Alpha, item.Clip, item.Raycastable, isSortingRoot: true);
        }
    }

    private void Visit(Node node, float parentAlpha, RectF? clip, bool parentRaycastable, bool isSortingRoot)
    {
        if (!node.ActiveSelf) return;
        if (node.OverrideSorting && !isSortingRoot)
        {
            deferred.Add(new DrawItem(node, parentAlpha, clip, parentRaycastable));
            return;
        }
        float alpha = parentAlpha * node.Alpha;
        bool raycastable = parentRaycastable && node.BlocksRaycasts;
        drawList.Add(new DrawItem(node, alpha, clip, raycastable));
        var childClip = node.ClipsChildren ? Intersect(clip, node.WorldBounds) : clip;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], alpha, childClip, raycastable, isSortingRoot: false);
    }

    private static RectF Intersect(RectF? clip, RectF bounds) => clip is { } c ? c.Intersect(bounds) : bounds;
}
