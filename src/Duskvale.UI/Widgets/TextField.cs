using System.Text;
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// A one-line or multi-line text box. Click to focus; typed text and IME commits go in as written
/// (never read as rich-text tags); Backspace, Enter, Esc, Ctrl+C and Ctrl+V work as a player expects.
/// </summary>
public class TextField : Node, IPointerClickHandler, ITextInputTarget
{
    private const float CaretBlinkSeconds = 0.5f;
    private readonly StringBuilder value = new();
    private bool focused;

    public TextField(string name = "", bool multiLine = false, Sprite? background = null) : base(name)
    {
        MultiLine = multiLine;
        RaycastTarget = true;
        ClipsChildren = true;
        Background = AddChild(new Image("Background", background) { Sliced = background?.Border != Vector4.Zero, RaycastTarget = false });
        Label = AddChild(new Text("Label") { RichText = false, Wrap = multiLine, Pivot = Vector2.Zero });
        Placeholder = AddChild(new Text("Placeholder") { Wrap = multiLine, Pivot = Vector2.Zero });
        Caret = AddChild(new Image("Caret") { RaycastTarget = false, Pivot = Vector2.Zero });
        Caret.SetActive(false);
    }

    public bool MultiLine { get; }
    public Image Background { get; }
    public Text Label { get; }
    public Text Placeholder { get; }
    public Image Caret { get; }
    public Padding Padding { get; set; } = new(24, 16, 24, 16);
    public int MaxLength { get; set; } = 500;
    public bool IsFocused => focused;

    public float FontSize
    {
        get => Label.FontSize;
        set { Label.FontSize = value; Placeholder.FontSize = value; }
    }

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public string Value
    {
        get => value.ToString();
        set
        {
            this.value.Clear();
            Insert(value);
            Label.Content = this.value.ToString();
        }
    }

    public override string? DumpText => Value;

    public void OnPointerClick(PointerEvent e) => FindRoot()?.Focus(this);

    public void OnTextInput(string text)
    {
        if (Insert(text)) Changed?.Invoke(Value);
    }

    public bool OnKey(UiKey key)
    {
        switch (key)
        {
            case UiKey.Backspace:
                if (value.Length == 0) return true;
                int cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? 2 : 1;
                value.Length -= cut;
                Label.Content = value.ToString();
                Changed?.Invoke(Value);
                return true;
            case UiKey.Enter:
                if (MultiLine) OnTextInput("\n");
                else Submitted?.Invoke(Value);
                return true;
            case UiKey.Copy:
                FindRoot()?.Clipboard.SetText(Value);
                return true;
            case UiKey.Paste:
                OnTextInput(FindRoot()?.Clipboard.GetText() ?? "");
                return true;
            default:
                return false;
        }
    }

    public void OnFocusChanged(bool isFocused) => focused = isFocused;

    protected internal override bool UpdateLayout()
    {
        var rect = LocalRect;
        Background.Size = Size;
        Background.Position2D = rect.Center;
        float innerWidth = rect.Width - Padding.Horizontal;
        Placeholder.Size = new Vector2(innerWidth, rect.Height - Padding.Vertical);
        Placeholder.Position2D = new Vector2(rect.X + Padding.Left, rect.Y + Padding.Top);
        Placeholder.SetActive(value.Length == 0 && !focused);
        PlaceLabel(rect, innerWidth);
        return false;
    }

    private void PlaceLabel(RectF rect, float innerWidth)
    {
        Label.Size = new Vector2(innerWidth, rect.Height - Padding.Vertical);
        var layout = Label.Layout;
        var caret = layout?.CaretAtEnd ?? new RectF(0, 0, 2, Label.FontSize);
        // A long single line slides left so its end, where the caret is, stays in view.
        float shift = MultiLine ? 0 : MathF.Max(0, caret.X + caret.Width - innerWidth);
        float scroll = MultiLine ? MathF.Max(0, caret.Bottom - Label.Size.Y) : 0;
        Label.Position2D = new Vector2(rect.X + Padding.Left - shift, rect.Y + Padding.Top - scroll);
        bool blinkOn = (FindRoot()?.Clock.Now.UnscaledTime ?? 0) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        Caret.SetActive(focused && blinkOn);
        Caret.Color = Label.Color;
        Caret.Size = new Vector2(3, caret.Height * 0.8f);
        Caret.Position2D = Label.Position2D + new Vector2(caret.X, caret.Y + caret.Height * 0.1f);
    }

    private bool Insert(string text)
    {
        int before = value.Length;
        foreach (char raw in text.Replace("\r\n", "\n"))
        {
            char c = raw == '\r' ? '\n' : raw;
            if (c == '\n' && !MultiLine) continue;
            if (char.IsControl(c) && c != '\n') continue;
            if (value.Length >= MaxLength) break;
            value.Append(c);
        }
        if (value.Length == before) return false;
        Label.Content = value.ToString();
        return true;
    }
}
