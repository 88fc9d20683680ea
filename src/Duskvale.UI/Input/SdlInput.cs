using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duskvale.UI;

/// <summary>
/// Latches the window's mouse, key and text events from SDL's event queue as SDL receives them, through
/// an event watch, so edges shorter than a frame are not lost; and tells SDL where the input method's
/// candidate window belongs. The events are read from SDL2's C layout, which is stable across 2.x.
/// </summary>
public sealed unsafe partial class SdlInput : IDisposable
{
    private const uint KeyDown = 0x300, TextEditing = 0x302, TextInput = 0x303, TextEditingLong = 0x305;
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const byte LeftButton = 1;
    private const uint WheelFlipped = 1;
    private const ushort ShiftMask = 0x0003, CtrlMask = 0x00C0, CommandMask = 0x0C00;
    private const int KeyEscape = 27, KeyReturn = 13, KeyPadEnter = 0x40000058, KeyBackspace = 8, KeyDelete = 127;
    private const int KeyF11 = 0x40000044, KeyHome = 0x4000004A, KeyEnd = 0x4000004D, KeyRight = 0x4000004F, KeyLeft = 0x40000050;
    private const int TextBytes = 32;

    private readonly GCHandle self;
    private bool textInputOn = true;
    private SdlRect lastCaret;

    public SdlInput(InputQueue queue)
    {
        Queue = queue;
        SdlLibrary.EnsureResolver();
        self = GCHandle.Alloc(this);
        SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
    }

    public InputQueue Queue { get; }

    /// <summary>
    /// Lets the system's input method show its own candidate window, and asks for pre-edit text longer than
    /// SDL's 32-byte event in full; set before the window opens.
    /// </summary>
    public static void PreferSystemImeWindow()
    {
        SdlLibrary.EnsureResolver();
        SDL_SetHint("SDL_IME_SHOW_UI", "1");
        SDL_SetHint("SDL_IME_SUPPORT_EXTENDED_TEXT", "1");
    }

    /// <summary>
    /// Text input is on only while a field has the focus, so an input method never swallows the game's keys,
    /// and the candidate window sits under the caret (<paramref name="caret"/> in window pixels).
    /// </summary>
    public void FollowFocus(bool fieldFocused, RectF caret)
    {
        if (fieldFocused != textInputOn)
        {
            textInputOn = fieldFocused;
            if (fieldFocused) SDL_StartTextInput();
            else SDL_StopTextInput();
        }
        if (!fieldFocused) return;
        var rect = new SdlRect((int)caret.X, (int)caret.Y, Math.Max(1, (int)caret.Width), Math.Max(1, (int)caret.Height));
        if (rect == lastCaret) return;
        lastCaret = rect;
        SDL_SetTextInputRect(&rect);
    }

    public void Dispose()
    {
        if (!self.IsAllocated) return;
        SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, byte* e)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlInput input) input.Latch(e);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Input event dropped: {ex.Message}");
        }
        return 1;
    }

    private void Latch(byte* e)
    {
        uint type = *(uint*)e;
        switch (type)
        {
            case MouseMotion:
                Queue.Push(new InputEvent(InputEventKind.PointerMove, *(int*)(e + 20), *(int*)(e + 24)));
                break;
            case MouseButtonDown or MouseButtonUp when e[16] == LeftButton:
                var kind = type == MouseButtonDown ? InputEventKind.PointerPress : InputEventKind.PointerRelease;
                Queue.Push(new InputEvent(kind, *(int*)(e + 20), *(int*)(e + 24), Shift: (SDL_GetModState() & ShiftMask) != 0));
                break;
            case MouseWheel:
                int y = *(int*)(e + 20);
                if (*(uint*)(e + 24) == WheelFlipped) y = -y;
                if (y != 0) Queue.Push(new InputEvent(InputEventKind.Wheel, Notches: -y));
                break;
            case KeyDown:
                LatchKey(sym: *(int*)(e + 20), mods: *(ushort*)(e + 24), repeat: e[13] != 0);
                break;
            case TextInput:
                Queue.PushText(InputEventKind.Text, Utf8At(e + 12));
                break;
            case TextEditing:
                Queue.PushText(InputEventKind.Composition, Utf8At(e + 12), cursor: *(int*)(e + 44));
                break;
            case TextEditingLong:
                LatchLongComposition(e);
                break;
        }
    }

    private void LatchKey(int sym, ushort mods, bool repeat)
    {
        bool shift = (mods & ShiftMask) != 0, command = (mods & (CtrlMask | CommandMask)) != 0;
        UiKey? key = sym switch
        {
            KeyEscape when !repeat => UiKey.Escape,
            KeyReturn or KeyPadEnter => UiKey.Enter,
            KeyBackspace => UiKey.Backspace,
            KeyDelete => UiKey.Delete,
            KeyHome => UiKey.Home,
            KeyEnd => UiKey.End,
            KeyLeft => UiKey.Left,
            KeyRight => UiKey.Right,
            'a' when command => UiKey.SelectAll,
            'c' when command => UiKey.Copy,
            'x' when command => UiKey.Cut,
            'v' when command => UiKey.Paste,
            _ => null,
        };
        if (key is { } k) Queue.Push(new InputEvent(InputEventKind.Key, Key: k, Shift: shift));
        else if (sym == KeyF11 && !repeat) Queue.Push(new InputEvent(InputEventKind.FullScreenKey));
    }

    // The long form points at text SDL leaves to the receiver to free; the game is its only reader.
    private void LatchLongComposition(byte* e)
    {
        int pointerAt = (12 + IntPtr.Size - 1) / IntPtr.Size * IntPtr.Size;
        byte* text = *(byte**)(e + pointerAt);
        if (text == null) return;
        try
        {
            var bytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(text);
            Queue.PushText(InputEventKind.Composition, bytes, cursor: *(int*)(e + pointerAt + IntPtr.Size));
        }
        finally
        {
            SDL_free(text);
        }
    }

    private static ReadOnlySpan<byte> Utf8At(byte* text)
    {
        var bytes = new ReadOnlySpan<byte>(text, TextBytes);
        int end = bytes.IndexOf((byte)0);
        return end < 0 ? bytes : bytes[..end];
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct SdlRect(int X, int Y, int W, int H);

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userdata);

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userdata);

    [LibraryImport(SdlLibrary.Name)]
    private static partial ushort SDL_GetModState();

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_free(byte* memory);

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_StartTextInput();

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_StopTextInput();

    [LibraryImport(SdlLibrary.Name)]
    private static partial void SDL_SetTextInputRect(SdlRect* rect);

    [LibraryImport(SdlLibrary.Name, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool SDL_SetHint(string name, string value);
}
