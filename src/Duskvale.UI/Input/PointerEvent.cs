using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>The one pointer's state, in canvas units. A single instance is reused for every event.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel notches; positive scrolls the content down towards its end.</summary>
    public float ScrollDelta { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>The node the pointer is over, topmost first.</summary>
    public Node? Hovered { get; internal set; }
    /// <summary>Shift was held when the press began.</summary>
    public bool Shift { get; internal set; }
    /// <summary>The node that received the press.</summary>
    public Node? Pressed { get; internal set; }
}
