using System.Runtime.InteropServices;

namespace Duskvale.Engine.Characters;

/// <summary>
/// A growing note text kept as its pieces: appending stores the piece, and the joined text is
/// built only when read, then kept until the next append. Nights append far more often than
/// anything reads, so most pieces are copied once instead of once per append. What was last shown
/// of it is kept as a length until something reads it, as most shown notes are never read.
/// </summary>
public sealed class NoteText
{
    // Element 0 is the text as last joined; the rest were appended since. The working notes are
    // joined every night, so a few slots are enough for most.
    private readonly List<string> pieces = new(4) { "" };
    private int length;
    // While not negative, what was shown is the first shownLength characters of the text.
    private int shownLength = -1;
    private string shown = "";

    public string Text
    {
        get
        {
            if (pieces.Count > 1)
            {
                string joined = string.Concat(CollectionsMarshal.AsSpan(pieces));
                pieces.Clear();
                pieces.Add(joined);
            }
            return pieces[0];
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
        pieces.Add(piece);
        length += piece.Length;
    }

    /// <summary>Appends every piece of <paramref name="other"/> as it stands, without joining them.</summary>
    public void AppendPieces(NoteText other)
    {
        foreach (string piece in other.pieces) Append(piece);
    }

    public void Set(string text)
    {
        // What was shown must outlive the text it points into.
        if (shownLength >= 0) _ = Shown;
        pieces.Clear();
        pieces.Add(text);
        length = text.Length;
    }
}
