using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// Runs a UI tree without a window or GraphicsDevice: frames step at a fixed rate, and pointer and key
/// events arrive as a player's script ("press this node, advance 0.3 s, check the state").
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(FontLibrary fonts, float frameSeconds = 1f / 60f)
    {
        Root = new UiRoot(fonts);
        FrameSeconds = frameSeconds;
    }

    public UiRoot Root { get; }
    public Node Canvas => Root.Canvas;
    public float FrameSeconds { get; }

    public T Add<T>(T node) where T : Node => Canvas.AddChild(node);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Root.Update(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-6)));

    public static Vector2 CenterOf(Node node) => node.ScreenTransform.Transform(node.LocalRect.Center);

    public void MoveTo(Vector2 point) => Root.PointerMove(point);
    public void Press(Vector2 point, bool shift = false) => Root.PointerPress(point, shift);
    public void Release(Vector2 point) => Root.PointerRelease(point);
    public void Press(Node node) => Press(CenterOf(node));
    public void Release(Node node) => Release(CenterOf(node));

    public void Click(Node node)
    {
        Press(node);
        Step();
        Release(node);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 8)
    {
        Press(from);
        Step();
        for (int i = 1; i <= moves; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        Release(to);
        Step();
    }

    public void Drag(Node node, Node to) => Drag(CenterOf(node), CenterOf(to));
    public void Drag(Node node, Vector2 by) => Drag(CenterOf(node), CenterOf(node) + by);

    public void Wheel(Node over, float notches)
    {
        MoveTo(CenterOf(over));
        Root.Wheel(notches);
        Step();
    }

    public void Type(string text)
    {
        Root.TypeText(text);
        Step();
    }

    public void Key(UiKey key, bool shift = false)
    {
        Root.PressKey(key, shift);
        Step();
    }

    public void Compose(string text, int cursor)
    {
        Root.Compose(text, cursor);
        Step();
    }

    /// <summary>The texts of every visible node, in drawing order.</summary>
    public IEnumerable<string> VisibleTexts =>
        Root.DrawList.Select(item => item.Node.DumpText).Where(t => !string.IsNullOrEmpty(t))!;
}
