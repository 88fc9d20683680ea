namespace Duskvale.UI;

/// <summary>A node that takes keyboard input while it has the focus.</summary>
public interface ITextInputTarget
{
    /// <summary>Committed text: typed characters and IME commits.</summary>
    void OnTextInput(string text);

    /// <summary>A key press; returns false to let the root handle it.</summary>
    bool OnKey(UiKey key);

    void OnFocusChanged(bool focused);
}
