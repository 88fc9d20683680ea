namespace Duskvale.UI;

/// <summary>
/// The keys the UI acts on. Copy, Cut, Paste and SelectAll are Ctrl (or Command) with C, X, V and A;
/// Left, Right, Home and End move a text field's caret, and with Shift they extend its selection.
/// </summary>
public enum UiKey
{
    Backspace,
    Enter,
    Escape,
    Copy,
    Paste,
    Cut,
    SelectAll,
    Delete,
    Home,
    End,
    Left,
    Right,
}
