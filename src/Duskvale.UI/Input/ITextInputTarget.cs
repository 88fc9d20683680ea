namespace Duskvale.UI;

/// <summary>A node that takes keyboard input while it has the focus.</summary>
public interface ITextInputTarget
{
    /// <summary>Committed text: typed characters and IME commits.</summary>
    void OnTextInput(string text);

    /// <summary>An input method's pre-edit text, shown at the caret until committed; empty ends it.</summary>
    void OnComposition(string text, int cursor);

    /// <summary>A key press; returns false to let the root handle it.</summary>
    bool OnKey(UiKey key, bool shift);

    void OnFocusChanged(bool focused);

    /// <summary>The caret in canvas units, where the input method's candidate window belongs.</summary>
    RectF CaretBounds { get; }
}
