namespace Duskvale.UI;

/// <summary>The keys the UI acts on; Copy and Paste are Ctrl+C and Ctrl+V.</summary>
public enum UiKey
{
    Backspace,
    Enter,
    Escape,
    Copy,
    Paste,
}
