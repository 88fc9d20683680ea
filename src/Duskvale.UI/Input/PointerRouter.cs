using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// Routes the one pointer to nodes: enter and exit along the hovered chain, down, up and click,
/// drags once the press has moved past <see cref="DragThreshold"/>, and the wheel. Each event goes to
/// the nearest node, from the hit upwards, that handles it.
/// </summary>
public sealed class PointerRouter
{
    private readonly Func<Vector2, Node?> hitTest;
    private readonly PointerEvent e = new();
    private List<Node> hovered = new();
    private List<Node> nextHovered = new();
    private Node? downTarget, clickTarget, dragTarget;
    private bool clickEligible;

    public PointerRouter(Func<Vector2, Node?> hitTest)
    {
        this.hitTest = hitTest;
    }

    /// <summary>Canvas units the press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEvent State => e;

    public void Move(Vector2 position)
    {
        e.Delta = position - e.Position;
        e.Position = position;
        e.ScrollDelta = 0;
        UpdateHover(hitTest(position));
        if (!e.IsPressed || dragTarget is null) return;
        if (!e.IsDragging && Vector2.Distance(position, e.PressPosition) >= DragThreshold)
        {
            e.IsDragging = true;
            clickEligible = false;
            (dragTarget as IBeginDragHandler)?.OnBeginDrag(e);
        }
        if (e.IsDragging && e.Delta != Vector2.Zero) ((IDragHandler)dragTarget).OnDrag(e);
    }

    public void Press(Vector2 position)
    {
        Move(position);
        if (e.IsPressed) return;
        var hit = e.Hovered;
        e.IsPressed = true;
        e.IsDragging = false;
        e.PressPosition = position;
        e.Delta = Vector2.Zero;
        clickTarget = Find<IPointerClickHandler>(hit);
        downTarget = Find<IPointerDownHandler>(hit) ?? clickTarget;
        dragTarget = Find<IDragHandler>(hit);
        clickEligible = true;
        e.Pressed = downTarget;
        (downTarget as IPointerDownHandler)?.OnPointerDown(e);
    }

    public void Release(Vector2 position)
    {
        Move(position);
        if (!e.IsPressed) return;
        e.IsPressed = false;
        (downTarget as IPointerUpHandler)?.OnPointerUp(e);
        if (clickEligible && clickTarget is not null && Find<IPointerClickHandler>(e.Hovered) == clickTarget)
            ((IPointerClickHandler)clickTarget).OnPointerClick(e);
        if (e.IsDragging) (dragTarget as IEndDragHandler)?.OnEndDrag(e);
        e.IsDragging = false;
        downTarget = clickTarget = dragTarget = null;
        e.Pressed = null;
    }

    public void Scroll(float notches)
    {
        var target = Find<IScrollHandler>(hitTest(e.Position));
        if (target is null) return;
        e.ScrollDelta = notches;
        ((IScrollHandler)target).OnScroll(e);
        e.ScrollDelta = 0;
    }

    /// <summary>Re-checks what is under a still pointer, after nodes moved, appeared or vanished.</summary>
    public void Refresh() => UpdateHover(hitTest(e.Position));

    private void UpdateHover(Node? hit)
    {
        e.Hovered = hit;
        nextHovered.Clear();
        for (var n = hit; n is not null; n = n.Parent) nextHovered.Add(n);
        foreach (var node in hovered)
            if (!nextHovered.Contains(node)) (node as IPointerExitHandler)?.OnPointerExit(e);
        for (int i = nextHovered.Count - 1; i >= 0; i--)
            if (!hovered.Contains(nextHovered[i])) (nextHovered[i] as IPointerEnterHandler)?.OnPointerEnter(e);
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private static Node? Find<T>(Node? from) where T : class
    {
        for (var n = from; n is not null; n = n.Parent)
            if (n is T) return n;
        return null;
    }
}
