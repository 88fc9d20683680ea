/*
 * Edits a string in a StringBuilder and shows it through a child Text, with images for the caret,
 * selection and pre-edit underline. Typing, Enter, paste, cut and erasing go through
 * ReplaceSelection, which removes the selected range, inserts filtered text and refreshes the
 * label; callers raise Changed if it reports a change. Input handlers only move indices and set
 * the label's content. UpdateLayout later places the images, because caret positions come from the
 * label's layout. Pre-edit text lives only in the label, so while it is present label indices
 * after the caret differ from those in the value.
 */
using System.Text;
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>
/// A one-line or multi-line text box. Press to focus and place the caret, drag to select; typed text and
/// IME commits go in at the caret, replacing the selection (never read as rich-text tags). Arrows, Home,
/// End, Backspace, Delete, Shift to select, Ctrl+A/C/X/V and Enter work as a player expects, and an input
/// method's pre-edit text shows at the caret until it is committed.
/// </summary>
public class TextField : Node, IPointerDownHandler, IDragHandler, ITextInputTarget
{
    private const float CaretBlinkSeconds = 0.5f;
    private const float CaretWidth = 3;
    private static readonly Color SelectionColor = new Color(0x1E, 0xB4, 0xF8) * 0.45f;
    private readonly StringBuilder value = new();
    private readonly List<Image> selectionMarks = new();
    private string composition = "";
    /// <summary>
    /// Both are indices into the value, from 0 to its length. The anchor is the end of the
    /// selection that stays put while the caret moves; when they are equal, nothing is selected.
    /// </summary>
    private int caret, anchor;
    /// <summary>
    /// How far the text is shifted left and up inside the padding; ScrollToShow keeps both parts at
    /// zero or above.
    /// </summary>
    private Vector2 scroll;
    private bool focused;

    public TextField(string name = "", bool multiLine = false, Sprite? background = null) : base(name)
    {
        MultiLine = multiLine;
        RaycastTarget = true;
        ClipsChildren = true;
        Background = AddChild(new Image("Background", background) { Sliced = background?.Border != Vector4.Zero, RaycastTarget = false });
        // Rich text is off so that typed tags show as plain characters and layout indices match
        // those of the string.
        Label = AddChild(new Text("Label") { RichText = false, Wrap = multiLine, Pivot = Vector2.Zero });
        Placeholder = AddChild(new Text("Placeholder") { Wrap = multiLine, Pivot = Vector2.Zero });
        Caret = AddChild(new Image("Caret") { RaycastTarget = false, Pivot = Vector2.Zero });
        Caret.SetActive(false);
        CompositionLine = AddChild(new Image("CompositionLine") { RaycastTarget = false, Pivot = Vector2.Zero });
        CompositionLine.SetActive(false);
    }

    public bool MultiLine { get; }
    public Image Background { get; }
    public Text Label { get; }
    public Text Placeholder { get; }
    public Image Caret { get; }

    /// <summary>The underline under an input method's pre-edit text.</summary>
    public Image CompositionLine { get; }

    public Padding Padding { get; set; } = new(24, 16, 24, 16);
    public int MaxLength { get; set; } = 500;
    public bool IsFocused => focused;

    /// <summary>The caret's place in <see cref="Value"/>, 0 to its length.</summary>
    public int CaretIndex => caret;

    public string SelectedText => value.ToString(SelectionStart, SelectionEnd - SelectionStart);

    /// <summary>The input method's pre-edit text, shown but not yet part of the value.</summary>
    public string Composition => composition;

    private int SelectionStart => Math.Min(caret, anchor);
    private int SelectionEnd => Math.Max(caret, anchor);
    private bool HasSelection => caret != anchor;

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
        // Runs the new text through Insert, so it is filtered and cut to MaxLength like typed
        // text, but Changed is not raised. The caret goes back to 0 first because Insert writes at
        // the caret, and the builder is now empty.
        set
        {
            this.value.Clear();
            caret = anchor = 0;
            Insert(value);
            caret = anchor = this.value.Length;
            ShowValue();
        }
    }

    public override string? DumpText => Value;

    public RectF CaretBounds
    {
        // Built from where the last layout pass put the caret, so after an edit it is up to date
        // only once UpdateLayout has run.
        get
        {
            var transform = ScreenTransform;
            var topLeft = transform.Transform(Caret.Position2D);
            var bottomRight = transform.Transform(Caret.Position2D + Caret.Size);
            return RectF.FromCorners(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
        }
    }

    /// <summary>
    /// The order of the arguments matters: Select(5, 2) selects the characters from 2 up to 5 and
    /// leaves the caret at 2.
    /// </summary>
    public void Select(int start, int end)
    {
        anchor = Math.Clamp(start, 0, value.Length);
        caret = Math.Clamp(end, 0, value.Length);
        ShowValue();
    }

    /// <summary>Places the caret; with Shift, in a field that already has the focus, extends the selection instead.</summary>
    public void OnPointerDown(PointerEvent e)
    {
        // Read before Focus is called, since gaining the focus sets the flag and a first
        // Shift-press would then extend from an old anchor.
        bool extend = e.Shift && focused;
        FindRoot()?.Focus(this);
        caret = IndexAt(e.Position);
        if (!extend) anchor = caret;
        ShowValue();
    }

    public void OnDrag(PointerEvent e)
    {
        // Only the caret moves; the anchor stays where the press left it, and that is what makes a
        // drag select.
        caret = IndexAt(e.Position);
        ShowValue();
    }

    public void OnTextInput(string text)
    {
        // The pre-edit text is dropped first, so the committed text takes its place rather than
        // showing beside it. If the value did not change, the label must still be refreshed to
        // remove it.
        composition = "";
        if (ReplaceSelection(text)) Changed?.Invoke(Value);
        else ShowValue();
    }

    public void OnComposition(string text, int cursor)
    {
        // Composing over a selection deletes it at once, which counts as a change to the value;
        // the pre-edit text itself raises nothing.
        if (text.Length > 0 && HasSelection && ReplaceSelection("")) Changed?.Invoke(Value);
        composition = text;
        ShowValue();
    }

    /// <summary>
    /// Returns true for a key the field has dealt with, even if nothing changed, as with Cut when
    /// nothing is selected.
    /// </summary>
    public bool OnKey(UiKey key, bool shift)
    {
        // While composing, editing keys belong to the input method.
        if (composition.Length > 0) return key != UiKey.Escape;
        switch (key)
        {
            case UiKey.Backspace: Erase(forward: false); return true;
            case UiKey.Delete: Erase(forward: true); return true;
            // Without Shift, an arrow collapses a selection to its near end instead of stepping.
            // With the anchor at 3 and the caret at 7, Left goes to 3 and Right to 7.
            case UiKey.Left: MoveCaret(HasSelection && !shift ? SelectionStart : Step(caret, -1), shift); return true;
            case UiKey.Right: MoveCaret(HasSelection && !shift ? SelectionEnd : Step(caret, +1), shift); return true;
            case UiKey.Home: MoveCaret(LineStart(caret), shift); return true;
            case UiKey.End: MoveCaret(LineEnd(caret), shift); return true;
            case UiKey.SelectAll: Select(0, value.Length); return true;
            case UiKey.Enter:
                // Sent as typed text, so a line break replaces the selection and counts towards
                // MaxLength.
                if (MultiLine) OnTextInput("\n");
                else Submitted?.Invoke(Value);
                return true;
            case UiKey.Copy:
                // With nothing selected the whole text goes, so a share code copies in one key.
                FindRoot()?.Clipboard.SetText(HasSelection ? SelectedText : Value);
                return true;
            case UiKey.Cut:
                if (!HasSelection) return true;
                FindRoot()?.Clipboard.SetText(SelectedText);
                if (ReplaceSelection("")) Changed?.Invoke(Value);
                return true;
            case UiKey.Paste:
                OnTextInput(FindRoot()?.Clipboard.GetText() ?? "");
                return true;
            default:
                return false;
        }
    }

    public void OnFocusChanged(bool isFocused)
    {
        focused = isFocused;
        composition = "";
        // Losing the focus collapses the selection at the caret, so none is waiting when the focus
        // returns.
        if (!isFocused) anchor = caret;
        ShowValue();
    }

    protected internal override bool UpdateLayout()
    {
        var rect = LocalRect;
        Background.Size = Size;
        Background.Position2D = rect.Center;
        float innerWidth = rect.Width - Padding.Horizontal;
        Placeholder.Size = new Vector2(innerWidth, rect.Height - Padding.Vertical);
        Placeholder.Position2D = new Vector2(rect.X + Padding.Left, rect.Y + Padding.Top);
        // The hint shows only in an empty field without the focus; it goes as soon as the field is
        // focused, before anything is typed.
        Placeholder.SetActive(value.Length == 0 && composition.Length == 0 && !focused);
        PlaceLabel(rect, innerWidth);
        return false;
    }

    // ---- Editing ----

    private void Erase(bool forward)
    {
        // With no selection, the neighbouring character is selected first, so both cases delete in
        // the same way. In "ab" with the caret at 2, Backspace puts the anchor at 1 and removes
        // the "b". At either end of the text Step cannot move, and nothing happens.
        if (!HasSelection)
        {
            int other = Step(caret, forward ? +1 : -1);
            if (other == caret) return;
            anchor = other;
        }
        if (ReplaceSelection("")) Changed?.Invoke(Value);
    }

    private void MoveCaret(int to, bool extend)
    {
        caret = to;
        if (!extend) anchor = caret;
        ShowValue();
    }

    /// <summary>Replaces the selection (or inserts at the caret); false when nothing changed.</summary>
    private bool ReplaceSelection(string text)
    {
        // Noted before the indices collapse, because HasSelection is false afterwards.
        bool removed = HasSelection;
        if (removed)
        {
            value.Remove(SelectionStart, SelectionEnd - SelectionStart);
            caret = anchor = SelectionStart;
        }
        bool inserted = Insert(text);
        anchor = caret;
        ShowValue();
        // Replacing a selection with identical text still counts as a change, as the strings are
        // not compared.
        return removed || inserted;
    }

    /// <summary>
    /// Inserts at the caret and moves it along, leaving the anchor to the caller. CR LF and a lone
    /// CR become one line feed, which a one-line field drops; other control characters are dropped
    /// too. So "a\r\nb" adds three characters to a multi-line field and two to a one-line field.
    /// MaxLength counts UTF-16 units.
    /// </summary>
    private bool Insert(string text)
    {
        int before = value.Length;
        foreach (char raw in text.Replace("\r\n", "\n"))
        {
            char c = raw == '\r' ? '\n' : raw;
            if (c == '\n' && !MultiLine) continue;
            if (char.IsControl(c) && c != '\n') continue;
            if (value.Length >= MaxLength) break;
            value.Insert(caret++, c);
        }
        // A cut at the maximum length must not leave half a surrogate pair.
        if (caret > 0 && char.IsHighSurrogate(value[caret - 1]) && (caret == value.Length || !char.IsLowSurrogate(value[caret])))
            value.Remove(--caret, 1);
        // The length is compared after the trim. With 499 of 500 places used, a surrogate pair
        // puts in its first half, loses it again, and the result is false.
        return value.Length != before;
    }

    /// <summary>
    /// Moves one place, or two where one would land inside a surrogate pair. With a pair at 1 and
    /// 2, a step right from 1 goes to 3. At the ends of the text it returns the index it was given.
    /// </summary>
    private int Step(int from, int direction)
    {
        int to = Math.Clamp(from + direction, 0, value.Length);
        bool splitsPair = to > 0 && to < value.Length && char.IsHighSurrogate(value[to - 1]) && char.IsLowSurrogate(value[to]);
        return splitsPair ? Math.Clamp(to + direction, 0, value.Length) : to;
    }

    /// <summary>
    /// Lines here end at line feeds, not where the label wraps, so Home can go up several wrapped
    /// rows. In "ab\ncd", index 4 gives 3.
    /// </summary>
    private int LineStart(int from)
    {
        if (!MultiLine) return 0;
        int i = from;
        while (i > 0 && value[i - 1] != '\n') i--;
        return i;
    }

    /// <summary>
    /// Stops in front of the line feed: in "ab\ncd", index 0 gives 2.
    /// </summary>
    private int LineEnd(int from)
    {
        if (!MultiLine) return value.Length;
        int i = from;
        while (i < value.Length && value[i] != '\n') i++;
        return i;
    }

    // ---- Showing ----

    private void ShowValue()
    {
        // Splices the pre-edit text in at the caret for display only; the value stays as it was.
        Label.Content = composition.Length == 0 ? value.ToString() : value.ToString().Insert(caret, composition);
    }

    private int IndexAt(Vector2 canvasPoint)
    {
        var layout = Label.Layout;
        // While composing, the label holds extra characters and its indices do not fit the value,
        // so the caret stays put. It also stays when there is no layout to search.
        if (layout is null || composition.Length > 0) return caret;
        return Math.Clamp(layout.CaretIndexAt(Label.WorldToLocal(canvasPoint)), 0, value.Length);
    }

    private void PlaceLabel(RectF rect, float innerWidth)
    {
        // The size must be set before Layout is read, because a multi-line label wraps to it. The
        // scroll is then worked out from the caret, and what follows is placed from the scrolled
        // origin.
        Label.Size = new Vector2(innerWidth, rect.Height - Padding.Vertical);
        var layout = Label.Layout;
        // The caret is shown after the pre-edit text, though its index in the value is still in
        // front of it.
        int shownCaret = caret + composition.Length;
        var at = layout?.CaretAt(shownCaret) ?? new RectF(0, 0, 2, Label.FontSize);
        ScrollToShow(at, innerWidth, Label.Size.Y);
        var origin = new Vector2(rect.X + Padding.Left, rect.Y + Padding.Top) - scroll;
        Label.Position2D = origin;
        // On for the first half of each second, by unscaled time.
        bool blinkOn = (FindRoot()?.Clock.Now.UnscaledTime ?? 0) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        Caret.SetActive(focused && blinkOn);
        Caret.Color = Label.Color;
        // Four fifths of the line's height with a tenth left above: on a 40-high line the caret is
        // 32 high and starts 4 down.
        Caret.Size = new Vector2(CaretWidth, at.Height * 0.8f);
        Caret.Position2D = origin + new Vector2(at.X, at.Y + at.Height * 0.1f);
        PlaceCompositionLine(layout, origin);
        PlaceSelection(layout, origin);
    }

    /// <summary>Slides the text just enough to keep the caret in view.</summary>
    private void ScrollToShow(RectF at, float innerWidth, float innerHeight)
    {
        if (!MultiLine)
        {
            // With 300 of inner width and the caret at 350, the scroll becomes 53, which brings
            // the caret's right edge to the border. A caret already in view changes nothing. The
            // near edge is tested second, so it wins if the view is too small for both.
            if (at.X + CaretWidth - scroll.X > innerWidth) scroll.X = at.X + CaretWidth - innerWidth;
            if (at.X < scroll.X) scroll.X = at.X;
        }
        else
        {
            if (at.Bottom - scroll.Y > innerHeight) scroll.Y = at.Bottom - innerHeight;
            if (at.Y < scroll.Y) scroll.Y = at.Y;
        }
        scroll = Vector2.Max(scroll, Vector2.Zero);
    }

    private void PlaceCompositionLine(TextLayout? layout, Vector2 origin)
    {
        bool show = focused && layout is not null && composition.Length > 0;
        CompositionLine.SetActive(show);
        if (!show) return;
        // The pre-edit text was spliced in at the caret, so that index is where it begins in the
        // label.
        var from = layout!.CaretAt(caret);
        var to = layout.CaretAt(caret + composition.Length);
        // If the pre-edit text ends on another row, the underline runs to the layout's full width
        // on the row where it starts.
        float right = to.Y == from.Y ? to.X : layout.Width;
        CompositionLine.Color = Label.Color;
        CompositionLine.Size = new Vector2(MathF.Max(0, right - from.X), 2);
        CompositionLine.Position2D = origin + new Vector2(from.X, from.Bottom - 2);
    }

    /// <summary>One highlight per line the selection spans; the marks are kept for the next selection.</summary>
    private void PlaceSelection(TextLayout? layout, Vector2 origin)
    {
        int used = 0;
        if (focused && layout is not null && HasSelection && composition.Length == 0)
        {
            int start = SelectionStart, end = SelectionEnd;
            while (start < end)
            {
                // Moves lineEnd forward while the next caret position is on the same row, then
                // marks that stretch. For "ab\ncd" fully selected, the marks cover 0 to 2 and 3 to
                // 5; adding 1 steps over the line feed. The least width keeps a selected empty
                // line visible.
                var from = layout.CaretAt(start);
                int lineEnd = start;
                while (lineEnd < end && layout.CaretAt(lineEnd + 1).Y == from.Y) lineEnd++;
                var to = layout.CaretAt(lineEnd);
                MarkAt(used++, origin + new Vector2(from.X, from.Y), new Vector2(MathF.Max(CaretWidth, to.X - from.X), from.Height));
                start = lineEnd + 1;
            }
        }
        for (int i = used; i < selectionMarks.Count; i++) selectionMarks[i].SetActive(false);
    }

    private void MarkAt(int index, Vector2 topLeft, Vector2 size)
    {
        // Marks are asked for in order from 0, so the index is at most one past the end and the
        // list grows by one at a time.
        if (index == selectionMarks.Count)
        {
            var mark = AddChild(new Image("Selection") { RaycastTarget = false, Pivot = Vector2.Zero, Color = SelectionColor });
            mark.SetSiblingIndex(1);   // over the background, under the text
            selectionMarks.Add(mark);
        }
        var image = selectionMarks[index];
        image.SetActive(true);
        image.Position2D = topLeft;
        image.Size = size;
    }
}
