namespace Duskvale.UI;

/// <summary>
/// One input edge as the window reported it. Pointer positions are in window pixels; text and
/// composition keep their characters in the queue's own buffer, <see cref="TextLength"/> of them.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, UiKey Key = default,
    bool Shift = false, float Notches = 0, int TextLength = 0, int Cursor = 0);
