using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// One element of the retained UI tree. Canvas units, y grows downwards. The local position is the
/// offset of this node's pivot (its origin) from its anchor, a point of the parent's rect, or from the
/// parent's pivot when no anchor is set; the rect spans the size around the pivot. On the axes in
/// <see cref="RelativeSizeAxes"/> the size follows the parent's.
/// </summary>
public class Node
{
    private readonly List<Node> children = new();
    private readonly List<INodeTask> tasks = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector2 size;
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2? anchor;
    private Axes relativeSizeAxes;
    private Vector2 relativeSize = Vector2.One;
    private Vector2 sizeInset;
    private bool scaleToFit;
    private float fitScale = 1f;
    private Vector2 fitInset;
    private Matrix world = Matrix.Identity;
    private bool worldDirty = true;
    private bool activeSelf = true;

    public Node(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>Canvas-group alpha: multiplies the alpha of the whole subtree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Canvas-group flag: when false, neither this node nor its subtree catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether this node itself can be hit by the pointer.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Clips the subtree to this node's rect (a scroll view's viewport).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>When set, the subtree leaves the normal order and draws above it, sorted by <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>
    /// A modal panel: sorting overrides inside it rise above the rest of it only, never above what is drawn
    /// after it, so its bubbles stay under a panel opened over it. Every top-level page is one already.
    /// </summary>
    public bool IsSortingScope { get; set; }

    /// <summary>What Esc does while this is the topmost page or panel that takes keys: close it, or go back.</summary>
    public Action? EscapeAction { get; set; }

    /// <summary>What Enter does while this is the topmost page or panel that takes keys: its default button.</summary>
    public Action? EnterAction { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
                if (!n.activeSelf) return false;
            return true;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkWorldDirty(); }
    }

    public Vector2 Position2D
    {
        get => new(localPosition.X, localPosition.Y);
        set => LocalPosition = new Vector3(value, localPosition.Z);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkWorldDirty(); }
    }

    /// <summary>Rotation as Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkWorldDirty(); }
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            MarkWorldDirty();
            foreach (var child in children) child.FollowParentSize();
            Refit();
            OnSizeChanged();
            Parent?.OnChildLayoutChanged();
        }
    }

    /// <summary>The point of the parent's rect the position counts from; null counts from the parent's pivot.</summary>
    public Vector2? Anchor
    {
        get => anchor;
        set { anchor = value; MarkWorldDirty(); }
    }

    /// <summary>The axes on which the size is the parent's times <see cref="RelativeSize"/>, less <see cref="SizeInset"/>.</summary>
    public Axes RelativeSizeAxes
    {
        get => relativeSizeAxes;
        set { relativeSizeAxes = value; FollowParentSize(); }
    }

    /// <summary>The share of the parent's size taken on the relative axes.</summary>
    public Vector2 RelativeSize
    {
        get => relativeSize;
        set { relativeSize = value; FollowParentSize(); }
    }

    /// <summary>Canvas units taken off a relative size: margins kept inside the parent.</summary>
    public Vector2 SizeInset
    {
        get => sizeInset;
        set { sizeInset = value; FollowParentSize(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; MarkWorldDirty(); }
    }

    /// <summary>
    /// Keeps the size as a design size and scales the node uniformly to fit inside its parent, centred,
    /// never above its design size. The local position and scale then move and scale it from there.
    /// </summary>
    public bool ScaleToFit
    {
        get => scaleToFit;
        set { scaleToFit = value; Refit(); }
    }

    /// <summary>Canvas units of the parent kept clear when fitting, half on each side.</summary>
    public Vector2 FitInset
    {
        get => fitInset;
        set { fitInset = value; Refit(); }
    }

    /// <summary>The uniform scale that fits the design size in the parent; 1 when not fitting.</summary>
    public float FitScale => fitScale;

    /// <summary>
    /// Spans the whole canvas whatever its parent's size, refreshed when a screen that scales to fit is
    /// laid out again: a backdrop or a sky still covers the window around a fitted screen.
    /// </summary>
    public bool Bleeds { get; init; }

    /// <summary>Where the anchor lies in the parent's local space, from the parent's pivot.</summary>
    public Vector2 AnchorOffset
    {
        get
        {
            if (Parent is null) return Vector2.Zero;
            if (scaleToFit) return (Anchors.Centre - Parent.pivot) * Parent.size + (pivot - Anchors.Centre) * size * fitScale;
            if (anchor is not { } a) return Vector2.Zero;
            return (a - Parent.pivot) * Parent.size;
        }
    }

    /// <summary>The rect in local space: the pivot sits at the origin.</summary>
    public RectF LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public Matrix WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var offset = AnchorOffset;
                var local = Matrix.CreateScale(localScale * fitScale) * Matrix.CreateFromQuaternion(localRotation) *
                            Matrix.CreateTranslation(localPosition + new Vector3(offset, 0));
                world = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>World position of the pivot, in canvas units.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(m.M41, m.M42);
        }
        set
        {
            var target = new Vector3(value, localPosition.Z);
            if (Parent is null) { LocalPosition = target; return; }
            var parentPlane = Affine2.FromWorld(Parent.WorldMatrix);
            if (parentPlane.TryInvert(out var inverse))
                LocalPosition = new Vector3(inverse.Transform(value) - AnchorOffset, localPosition.Z);
        }
    }

    /// <summary>The projection of this node's plane onto the screen: 3D rotations become exact 2D affine maps.</summary>
    public Affine2 ScreenTransform => Affine2.FromWorld(WorldMatrix);

    /// <summary>Axis-aligned bounds of the projected rect, in canvas units.</summary>
    public RectF WorldBounds => ScreenTransform.Bounds(LocalRect);

    public UiRoot? Root { get; internal set; }

    public UiRoot? FindRoot()
    {
        for (var n = this; n is not null; n = n.Parent)
            if (n.Root is not null) return n.Root;
        return null;
    }

    public T AddChild<T>(T child) where T : Node
    {
        if (child == this || IsDescendantOf(child))
            throw new InvalidOperationException($"Node '{child.Name}' cannot become a child of its own subtree.");
        child.Parent?.RemoveChild(child);
        children.Add(child);
        child.Parent = this;
        child.MarkWorldDirty();
        child.FollowParentSize();
        if (child.Bleeds) child.Bleed();
        child.BleedSubtree();
        OnChildLayoutChanged();
        return child;
    }

    public void RemoveChild(Node child)
    {
        if (!children.Remove(child)) return;
        child.Parent = null;
        child.MarkWorldDirty();
        OnChildLayoutChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.OnChildLayoutChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsDescendantOf(Node ancestor)
    {
        for (var n = Parent; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        if (!active) StopTasksInSubtree();
        else if (ActiveInHierarchy) EnableSubtree();
        Parent?.OnChildLayoutChanged();
    }

    /// <summary>
    /// The node became active in the hierarchy again, through itself or an ancestor. Going inactive stopped
    /// its tasks, so a node with a per-frame task starts it again here.
    /// </summary>
    protected virtual void OnEnable() { }

    private void EnableSubtree()
    {
        OnEnable();
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf) children[i].EnableSubtree();
    }

    /// <summary>Detaches the node; its delays and tweens end with it.</summary>
    public void Destroy()
    {
        StopTasksInSubtree();
        Parent?.RemoveChild(this);
    }

    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of scaled (or real) time.</summary>
    public void DoDelay(float seconds, Action callback, bool unscaled = false) =>
        RunTask(new Delay(seconds, callback, unscaled, FindRoot()?.Clock.Now.FrameCount ?? 0));

    public void RunTask(INodeTask task) => tasks.Add(task);

    public int RunningTaskCount => tasks.Count;

    public bool IsRunning(INodeTask task) => tasks.Contains(task);

    internal void StepTasks(in FrameTime time)
    {
        // Index loop: a task's callback may add tasks or deactivate the node.
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task.Step(time)) continue;
            int at = tasks.IndexOf(task);
            if (at >= 0) { tasks.RemoveAt(at); if (at <= i) i--; }
            if (!activeSelf) return;
        }
    }

    private void StopTasksInSubtree()
    {
        tasks.Clear();
        foreach (var child in children) child.StopTasksInSubtree();
    }

    /// <summary>Hit test through the inverse of the projected transform.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!ScreenTransform.TryInvert(out var inverse)) return false;
        return LocalRect.Contains(inverse.Transform(point));
    }

    public Vector2 WorldToLocal(Vector2 point) =>
        ScreenTransform.TryInvert(out var inverse) ? inverse.Transform(point) : Vector2.Zero;

    /// <summary>Draws this node alone (not its children) in its world transform.</summary>
    public virtual void Draw(IUiRenderer renderer, float alpha) { }

    /// <summary>Text that automation dumps see; null for nodes that show none.</summary>
    public virtual string? DumpText => null;

    protected virtual void OnSizeChanged() { }

    /// <summary>The parent was resized, or this node was just given a parent; a screen may change its arrangement here.</summary>
    protected virtual void OnParentResized() { }

    /// <summary>A child was added, removed, toggled or resized.</summary>
    protected internal virtual void OnChildLayoutChanged() { }

    /// <summary>Called child-first once per frame before drawing; layouts rebuild here when marked dirty.</summary>
    protected internal virtual bool UpdateLayout() => false;

    private void FollowParentSize()
    {
        if (Parent is null) return;
        OnParentResized();
        Refit();
        if (relativeSizeAxes == Axes.None) return;
        var share = Parent.size * relativeSize - sizeInset;
        Size = new Vector2(
            relativeSizeAxes.HasFlag(Axes.X) ? MathF.Max(0, share.X) : size.X,
            relativeSizeAxes.HasFlag(Axes.Y) ? MathF.Max(0, share.Y) : size.Y);
    }

    private void Refit()
    {
        if (!scaleToFit) return;
        float scale = 1f;
        if (Parent is not null && size.X > 0 && size.Y > 0)
        {
            var room = Parent.size - fitInset;
            scale = MathF.Max(0, MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y)));
        }
        if (scale != fitScale)
        {
            fitScale = scale;
            MarkWorldDirty();
        }
        BleedSubtree();
    }

    private void BleedSubtree()
    {
        foreach (var child in children)
        {
            if (child.Bleeds) child.Bleed();
            child.BleedSubtree();
        }
    }

    /// <summary>
    /// Spans the canvas as seen from the parent at rest, so a page that slides in still covers the window
    /// once it arrives; without a canvas yet, the parent's rect.
    /// </summary>
    private void Bleed()
    {
        if (Parent is null) return;
        var root = FindRoot();
        var slide = new Vector2(Parent.localPosition.X, Parent.localPosition.Y) / (Parent.fitScale * Parent.localScale.X);
        var topLeft = root is null ? new Vector2(Parent.LocalRect.X, Parent.LocalRect.Y) : Parent.WorldToLocal(Vector2.Zero) + slide;
        var bottomRight = root is null ? topLeft + Parent.size : Parent.WorldToLocal(root.CanvasSize) + slide;
        var span = bottomRight - topLeft;
        Size = span;
        Position2D = topLeft + pivot * span;
    }

    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.MarkWorldDirty();
    }
}
