using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;

namespace Duskvale.Game.Tests.Layout;

/// <summary>
/// What a player would see as a broken layout, read from what the canvas draws: a text outside the rect
/// it is laid out in, two texts of one layer over each other, a text over another's button, a button outside the window.
/// </summary>
public static class LayoutCheck
{
    private const float Slack = 2f;

    public static List<string> Problems(UiRoot root)
    {
        var problems = new List<string>();
        var window = new RectF(0, 0, root.CanvasSize.X, root.CanvasSize.Y);
        var texts = new List<(Text Text, RectF Ink, Node Layer)>();
        var buttons = new List<(BasicButton Button, RectF Bounds, Node Layer)>();
        foreach (var item in root.DrawList.ToList())
        {
            if (item.Alpha <= 0.01f) continue;
            if (item.Node is BasicButton button && item.Raycastable)
            {
                var reachable = Reachable(button.WorldBounds, item.Clip);
                CheckButton(root, button, reachable, problems);
                buttons.Add((button, reachable, Layer(button)));
            }
            if (item.Node is not Text text || string.IsNullOrWhiteSpace(text.Content) || text.Color.A == 0) continue;
            var ink = text.InkBounds;
            if (ink.Width <= 0) continue;
            if (item.Clip is { } clip)
            {
                ink = clip.Intersect(ink);
                if (ink.Width <= 0 || ink.Height <= 0) continue;
            }
            if (!Inside(window, ink)) problems.Add($"text {Path(text)} \"{text.Content}\" at {ink} is outside the window");
            if (LeavesItsBox(text, ink))
                problems.Add($"text {Path(text)} \"{text.Content}\" at {ink} leaves its box {text.WorldBounds}");
            texts.Add((text, ink, Layer(text)));
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (a.Layer != b.Layer || a.Text.IsDescendantOf(b.Text) || b.Text.IsDescendantOf(a.Text)) continue;
                var overlap = a.Ink.Intersect(b.Ink);
                if (overlap.Width > Slack && overlap.Height > Slack)
                    problems.Add($"texts {Path(a.Text)} \"{a.Text.Content}\" and {Path(b.Text)} \"{b.Text.Content}\" overlap at {overlap}");
            }
        foreach (var text in texts)
            foreach (var button in buttons)
            {
                if (text.Layer != button.Layer || text.Text.IsDescendantOf(button.Button) || button.Button.IsDescendantOf(text.Text)) continue;
                var overlap = text.Ink.Intersect(button.Bounds);
                if (overlap.Width > Slack && overlap.Height > Slack)
                    problems.Add($"text {Path(text.Text)} \"{text.Text.Content}\" and button {Path(button.Button)} overlap at {overlap}");
            }
        return problems;
    }

    /// <summary>Lines wider than the box the text was given, or more lines than it is tall; a line's leading may stick out a little.</summary>
    private static bool LeavesItsBox(Text text, RectF ink)
    {
        if (text.Size.X <= 0 || text.Size.Y <= 0) return false;
        var box = text.WorldBounds;
        float leading = 0.25f * text.FontSize * box.Height / text.Size.Y;
        return ink.X < box.X - Slack || ink.Right > box.Right + Slack || ink.Y < box.Y - leading || ink.Bottom > box.Bottom + leading;
    }

    /// <summary>Texts of one screen share a layer; a panel, a page or a bubble over it is a layer of its own.</summary>
    private static Node Layer(Node node)
    {
        var layer = node;
        for (var n = node.Parent; n?.Parent is not null; n = n.Parent)
        {
            if (n.ScaleToFit || n.OverrideSorting || n is BasicTip || CoversItsParent(n)) return n;
            layer = n;
        }
        return layer;
    }

    /// <summary>The share of the window's width between the leftmost and the rightmost drawn text, of <paramref name="within"/> only if given.</summary>
    public static float TextSpan(UiRoot root, Node? within = null)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var item in root.DrawList)
        {
            if (item.Alpha <= 0.01f || item.Node is not Text text || string.IsNullOrWhiteSpace(text.Content)) continue;
            if (within is not null && !text.IsDescendantOf(within)) continue;
            var ink = item.Clip is { } clip ? clip.Intersect(text.InkBounds) : text.InkBounds;
            if (ink.Width <= 0 || ink.Height <= 0) continue;
            left = MathF.Min(left, ink.X);
            right = MathF.Max(right, ink.Right);
        }
        return right > left ? (right - left) / root.CanvasSize.X : 0;
    }

    /// <summary>In the window, and a tap on it reaches it unless a panel or page above covers it.</summary>
    private static void CheckButton(UiRoot root, BasicButton button, RectF reachable, List<string> problems)
    {
        var window = new RectF(0, 0, root.CanvasSize.X, root.CanvasSize.Y);
        if (!Inside(window, reachable))
            problems.Add($"button {Path(button)} at {button.WorldBounds} is outside the window {window}");
        if (reachable.Width <= 0) return;
        var hit = root.HitTest(reachable.Center);
        if (hit is not null && hit != button && !hit.IsDescendantOf(button) && Layer(hit) == Layer(button))
            problems.Add($"button {Path(button)} does not answer a tap: {Path(hit)} takes it");
    }

    /// <summary>A button in a list can be scrolled to: only its list's viewport needs to be in the window.</summary>
    private static RectF Reachable(RectF bounds, RectF? clip) => clip is { } viewport ? viewport.Intersect(bounds) is { Width: > 0, Height: > 0 } ? viewport.Intersect(bounds) : default : bounds;

    /// <summary>A view as large as its parent is a page laid over it.</summary>
    private static bool CoversItsParent(Node node) =>
        node is BasicUIView && node.Parent is { } parent && node.Size == parent.Size && node.Size.X > 0;

    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static string Path(Node node)
    {
        var names = new List<string>();
        for (var n = node; n is not null && names.Count < 4; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
