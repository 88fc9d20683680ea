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
    private readonly List<DrawItem> topLevel = new();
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

    /// <summary>Esc pressed with no text field, page or panel taking it.</summary>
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
        for (int i = FirstSeen(); i < drawList.Count; i++)
        {
            var item = drawList[i];
            renderer.SetClip(item.Clip);
            item.Node.Draw(renderer, item.Alpha);
        }
        renderer.SetClip(null);
    }

    /// <summary>
    /// The first item the window shows: an opaque sky over the whole canvas hides the pages under it, so their
    /// glyphs are not rasterised nor their quads batched until the page over them moves or fades.
    /// </summary>
    private int FirstSeen()
    {
        var canvas = new RectF(0, 0, CanvasSize.X, CanvasSize.Y);
        for (int i = drawList.Count - 1; i > 0; i--)
            if (drawList[i] is { Node: Image image, Clip: null } item && image.HidesAllBelow(item.Alpha, canvas)) return i;
        return 0;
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

    /// <param name="shift">Shift was held: a text field extends its selection to the press.</param>
    public void PointerPress(Vector2 canvasPoint, bool shift = false)
    {
        Pointer.State.Shift = shift;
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

    /// <summary>An input method's pre-edit text, with its cursor; empty when the composition ends.</summary>
    public void Compose(string text, int cursor) => Focused?.OnComposition(text, cursor);

    /// <summary>
    /// A key goes to the focused field first. Esc then leaves the field; with no field, Esc and Enter go to
    /// the topmost visible node that takes keys and still catches the pointer, so a closing panel is passed over.
    /// </summary>
    public void PressKey(UiKey key, bool shift = false)
    {
        if (Focused is { } target && target.OnKey(key, shift)) return;
        if (key == UiKey.Escape && Focused is not null)
        {
            Focus(null);
            return;
        }
        if (key is not (UiKey.Escape or UiKey.Enter)) return;
        var keyed = TopKeyTaker();
        var action = key == UiKey.Escape ? keyed?.EscapeAction : keyed?.EnterAction;
        if (action is not null) action();
        else if (key == UiKey.Escape) EscapePressed?.Invoke();
    }

    /// <summary>The topmost node, in drawing order, that has an Esc or Enter action and is not click-through.</summary>
    public Node? TopKeyTaker()
    {
        RebuildDrawList();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (item.Raycastable && item.Alpha > 0 && (item.Node.EscapeAction is not null || item.Node.EnterAction is not null))
                return item.Node;
        }
        return null;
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

    /// <summary>
    /// Each top-level page, and each node marked <see cref="Node.IsSortingScope"/> (a modal panel), draws whole
    /// where it stands: a subtree inside it that overrides sorting rises above the rest of that scope only, so
    /// a page's bubbles never cover a panel or page opened over them. Pages that override sorting themselves
    /// (toasts) draw above every page. Overrides draw lowest order first, ties in tree order.
    /// </summary>
    private void RebuildDrawList()
    {
        drawList.Clear();
        deferred.Clear();
        topLevel.Clear();
        if (!Canvas.ActiveSelf) return;
        float alpha = Canvas.Alpha;
        bool raycastable = Canvas.BlocksRaycasts;
        RectF? clip = Canvas.ClipsChildren ? Canvas.WorldBounds : null;
        drawList.Add(new DrawItem(Canvas, alpha, null, raycastable));
        var pages = Canvas.Children;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (!page.ActiveSelf) continue;
            if (page.OverrideSorting) topLevel.Add(new DrawItem(page, alpha, clip, raycastable));
            else VisitScope(page, alpha, clip, raycastable);
        }
        while (topLevel.Count > 0)
        {
            var item = TakeLowest(topLevel, 0);
            VisitScope(item.Node, item.Alpha, item.Clip, item.Raycastable);
        }
    }

    /// <summary>Draws a subtree, then the overrides found inside it; the deferred list is a stack, this scope's part at its end.</summary>
    private void VisitScope(Node node, float parentAlpha, RectF? clip, bool parentRaycastable)
    {
        int start = deferred.Count;
        Visit(node, parentAlpha, clip, parentRaycastable, isSortingRoot: true);
        while (deferred.Count > start)
        {
            var item = TakeLowest(deferred, start);
            Visit(item.Node, item.Alpha, item.Clip, item.Raycastable, isSortingRoot: true);
        }
    }

    private static DrawItem TakeLowest(List<DrawItem> items, int from)
    {
        int next = from;
        for (int i = from + 1; i < items.Count; i++)
            if (items[i].Node.SortingOrder < items[next].Node.SortingOrder) next = i;
        var item = items[next];
        items.RemoveAt(next);
        return item;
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
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsSortingScope && !child.OverrideSorting) VisitScope(child, alpha, childClip, raycastable);
            else Visit(child, alpha, childClip, raycastable, isSortingRoot: false);
        }
    }

    private static RectF Intersect(RectF? clip, RectF bounds) => clip is { } c ? c.Intersect(bounds) : bounds;
}
