/*
 * Polls MonoGame's mouse and keyboard and turns the differences from the previous poll into calls
 * on a UiRoot. Typed text comes separately, through the window's TextInput event, and waits in
 * typed and keys until Update runs RouteKeys. A press or release exists only as a difference
 * between the saved states and the new ones, so a tap that starts and ends between two Updates
 * goes unseen.
 */
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Duskvale.UI;

/// <summary>Reads the mouse and keyboard once per frame and feeds a UI root, in canvas units.</summary>
public sealed class MonoGameInput
{
    private const float WheelUnitsPerNotch = 120f;
    private readonly UiRoot root;
    private readonly StringBuilder typed = new();
    private readonly List<UiKey> keys = new();
    private MouseState lastMouse;
    private KeyboardState lastKeyboard;

    public MonoGameInput(GameWindow window, UiRoot root)
    {
        this.root = root;
        window.TextInput += OnTextInput;
        // The wheel value is a running total, so starting from the current state keeps it from
        // counting as a first scroll.
        lastMouse = Mouse.GetState();
    }

    public void Update(CanvasScaler scaler, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keyboard = Keyboard.GetState();
        var point = scaler.ToCanvas(new Vector2(mouse.X, mouse.Y));
        if (windowActive) RoutePointer(mouse, point);
        RouteKeys(keyboard);
        // Saved even while the window is inactive, so moves and wheel turns made then are not
        // replayed on return.
        lastMouse = mouse;
        lastKeyboard = keyboard;
    }

    /// <summary>
    /// Compares with the keyboard saved by the last Update, so ask before this frame's Update;
    /// afterwards a newly pressed key already counts as held.
    /// </summary>
    public bool WasPressed(Keys key) => Keyboard.GetState().IsKeyDown(key) && lastKeyboard.IsKeyUp(key);

    private void RoutePointer(MouseState mouse, Vector2 point)
    {
        if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y) root.PointerMove(point);
        bool down = mouse.LeftButton == ButtonState.Pressed, wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        if (down && !wasDown) root.PointerPress(point);
        if (!down && wasDown) root.PointerRelease(point);
        int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        // MonoGame counts wheel-up as positive but the root takes positive as down, so a change of
        // -240 becomes 2 notches.
        if (wheel != 0) root.Wheel(-wheel / WheelUnitsPerNotch);
    }

    private void RouteKeys(KeyboardState keyboard)
    {
        bool ctrl = keyboard.IsKeyDown(Keys.LeftControl) || keyboard.IsKeyDown(Keys.RightControl);
        if (ctrl && Edge(keyboard, Keys.C)) keys.Add(UiKey.Copy);
        if (ctrl && Edge(keyboard, Keys.V)) keys.Add(UiKey.Paste);
        if (Edge(keyboard, Keys.Escape)) keys.Add(UiKey.Escape);
        if (typed.Length > 0)
        {
            root.TypeText(typed.ToString());
            typed.Clear();
        }
        foreach (var key in keys) root.PressKey(key);
        keys.Clear();
    }

    private bool Edge(KeyboardState now, Keys key) => now.IsKeyDown(key) && lastKeyboard.IsKeyUp(key);

    // Text input repeats held keys the way the system does, so Backspace and Enter come from here too.
    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (e.Key == Keys.Back) { FlushTypedThen(UiKey.Backspace); return; }
        if (e.Key == Keys.Enter || e.Character == '\r') { FlushTypedThen(UiKey.Enter); return; }
        if (!char.IsControl(e.Character)) typed.Append(e.Character);
    }

    private void FlushTypedThen(UiKey key)
    {
        // Text typed before the key goes to the root now, so the key, which waits for RouteKeys,
        // acts after it.
        if (typed.Length > 0)
        {
            root.TypeText(typed.ToString());
            typed.Clear();
        }
        keys.Add(key);
    }
}
