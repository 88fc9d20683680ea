namespace Duskvale.Engine.Characters;

/// <summary>
/// A growing note text kept as its pieces: appending stores the piece, and the joined text is
/// built only when read, then kept until the next append. Nights append far more often than
/// anything reads, so most pieces are copied once instead of once per append. What was last shown
/// of it is kept as a length until something reads it, as most shown notes are never read.
/// </summary>
public sealed class NoteText
{
    // The text as last joined, and the pieces appended since; no room is made until the first append.
    private string joined = "";
    private string[] appended = [];
    private int appendedCount;
    private int length;
    // While not negative, what was shown is the first shownLength characters of the text.
    private int shownLength = -1;
    private string shown = "";

    public string Text
    {
        get
        {
            if (appendedCount > 0)
            {
                joined = string.Create(length, this, static (text, notes) => notes.CopyTo(text));
                Array.Clear(appended, 0, appendedCount);
                appendedCount = 0;
            }
            return joined;
        }
    }

    public int Length => length;

    /// <summary>The text as it stood at the last <see cref="Show"/>, or as last set here.</summary>
    public string Shown
    {
        get
        {
            if (shownLength >= 0)
            {
                string text = Text;
                shown = shownLength == text.Length ? text : text[..shownLength];
                shownLength = -1;
            }
            return shown;
        }
        set
        {
            shown = value;
            shownLength = -1;
        }
    }

    /// <summary>Marks the text as it is now as <see cref="Shown"/>, without copying it.</summary>
    public void Show() => shownLength = length;

    public void Append(string piece)
    {
        if (string.IsNullOrEmpty(piece)) return;
        if (appendedCount == appended.Length) Array.Resize(ref appended, Math.Max(4, 2 * appendedCount));
        appended[appendedCount++] = piece;
        length += piece.Length;
    }

    /// <summary>Appends every piece of <paramref name="other"/> as it stands, without joining them.</summary>
    public void AppendPieces(NoteText other)
    {
        Append(other.joined);
        for (int i = 0; i < other.appendedCount; i++) Append(other.appended[i]);
    }

    public void Set(string text)
    {
        // What was shown must outlive the text it points into.
        if (shownLength >= 0) _ = Shown;
        Array.Clear(appended, 0, appendedCount);
        appendedCount = 0;
        joined = text;
        length = text.Length;
    }

    private void CopyTo(Span<char> text)
    {
        joined.CopyTo(text);
        int at = joined.Length;
        for (int i = 0; i < appendedCount; i++)
        {
            appended[i].CopyTo(text[at..]);
            at += appended[i].Length;
        }
    }
}
