using System.Text;
using System.Text.Unicode;
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// Input edges latched between frames, in the order the player made them, and handed to a UI root once
/// a frame. A press and a release inside one frame stay two edges, so a quick tap is still a click.
/// Fixed buffers: nothing is allocated per frame unless text was typed.
/// </summary>
public sealed class InputQueue
{
    public const int Capacity = 256;
    public const int MaxTextChars = 32;

    private readonly object gate = new();
    private InputEvent[] incoming = new InputEvent[Capacity], draining = new InputEvent[Capacity];
    private char[] incomingText = new char[Capacity * MaxTextChars], drainingText = new char[Capacity * MaxTextChars];
    private int count;
    private int dropped;

    /// <summary>F11 was pressed; the app owns the window.</summary>
    public event Action? FullScreenAsked;

    /// <summary>Edges lost because more than <see cref="Capacity"/> came in one frame.</summary>
    public int Dropped => dropped;

    public void Push(in InputEvent e)
    {
        lock (gate)
        {
            // Moves in a row only matter where they end, so a fast mouse never fills the queue.
            if (e.Kind == InputEventKind.PointerMove && count > 0 && incoming[count - 1].Kind == InputEventKind.PointerMove)
            {
                incoming[count - 1] = e;
                return;
            }
            if (count == Capacity) { dropped++; return; }
            incoming[count++] = e;
        }
    }

    /// <summary>
    /// Queues typed or composed text given as UTF-8, as one event of at most <see cref="MaxTextChars"/> characters;
    /// a longer text is cut between characters, never inside one.
    /// </summary>
    public void PushText(InputEventKind kind, ReadOnlySpan<byte> utf8, int cursor = 0)
    {
        lock (gate)
        {
            if (count == Capacity) { dropped++; return; }
            var chars = incomingText.AsSpan(count * MaxTextChars, MaxTextChars);
            Utf8.ToUtf16(utf8, chars, out _, out int length, replaceInvalidSequences: true, isFinalBlock: false);
            incoming[count++] = new InputEvent(kind, TextLength: length, Cursor: cursor);
        }
    }

    /// <summary>Queues text given as characters; for tests and for hosts without SDL.</summary>
    public void PushText(InputEventKind kind, string text, int cursor = 0) =>
        PushText(kind, Encoding.UTF8.GetBytes(text), cursor);

    /// <summary>Hands every latched edge to the root, oldest first, turning window pixels into canvas units.</summary>
    public void Drain(UiRoot root, CanvasScaler scaler)
    {
        int n;
        lock (gate)
        {
            (incoming, draining) = (draining, incoming);
            (incomingText, drainingText) = (drainingText, incomingText);
            n = count;
            count = 0;
        }
        for (int i = 0; i < n; i++) Dispatch(root, scaler, draining[i], i);
    }

    private void Dispatch(UiRoot root, CanvasScaler scaler, in InputEvent e, int slot)
    {
        var point = scaler.ToCanvas(new Vector2(e.X, e.Y));
        switch (e.Kind)
        {
            case InputEventKind.PointerMove: root.PointerMove(point); break;
            case InputEventKind.PointerPress: root.PointerPress(point, e.Shift); break;
            case InputEventKind.PointerRelease: root.PointerRelease(point); break;
            case InputEventKind.Wheel: root.Wheel(e.Notches); break;
            case InputEventKind.Key: root.PressKey(e.Key, e.Shift); break;
            case InputEventKind.Text: root.TypeText(TextOf(slot, e)); break;
            case InputEventKind.Composition: root.Compose(TextOf(slot, e), e.Cursor); break;
            case InputEventKind.FullScreenKey: FullScreenAsked?.Invoke(); break;
        }
    }

    private string TextOf(int slot, in InputEvent e) => e.TextLength == 0 ? "" : new string(drainingText, slot * MaxTextChars, e.TextLength);
}
