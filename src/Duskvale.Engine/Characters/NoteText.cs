namespace Duskvale.Engine.Characters;

/// <summary>
/// A growing note text kept as ranges of its match's <see cref="NoteArena"/>: appending stores the
/// range, and the joined text is built only when read, then kept until the next append. Nights
/// append far more often than anything reads, so most lines never become strings of their own.
/// What was last shown of it is kept as a length until something reads it, as most shown notes are
/// never read.
/// </summary>
public sealed class NoteText
{
    // The text as last joined, and the ranges appended since, chained in the arena from the first to the last.
    private string joined = "";
    private int firstAppended = -1;
    private int lastAppended = -1;
    private int appendedCount;
    private int length;
    // The arena the appended ranges point into, and which of its matches they belong to.
    private NoteArena? arena;
    private int generation;
    // While not negative, what was shown is the first shownLength characters of the text.
    private int shownLength = -1;
    private string shown = "";

    public string Text
    {
        get
        {
            if (appendedCount > 0)
            {
                EnsureCurrent(arena!);
                joined = string.Create(length, this, static (text, notes) => notes.CopyTo(text));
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

    /// <summary>Appends a copy of <paramref name="piece"/>, written into <paramref name="notes"/>.</summary>
    public void Append(NoteArena notes, string piece)
    {
        if (!string.IsNullOrEmpty(piece)) Append(notes, notes.Add(piece));
    }

    /// <summary>Appends a piece already written into <paramref name="notes"/>, which may be shared with other notes.</summary>
    public void Append(NoteArena notes, NoteRange piece)
    {
        if (piece.Length == 0) return;
        if (appendedCount == 0)
        {
            arena = notes;
            generation = notes.Generation;
            firstAppended = lastAppended = notes.Link(piece, -1);
        }
        else if (notes != arena) throw new InvalidOperationException("A note's pieces must all come from one match's arena.");
        else
        {
            EnsureCurrent(notes);
            lastAppended = notes.Link(piece, lastAppended);
        }
        appendedCount++;
        length += piece.Length;
    }

    /// <summary>Appends every piece of <paramref name="other"/> as it stands, without joining them.</summary>
    public void AppendPieces(NoteArena notes, NoteText other)
    {
        Append(notes, other.joined);
        if (other.appendedCount > 0) other.EnsureCurrent(notes);
        int link = other.firstAppended;
        for (int i = 0; i < other.appendedCount; i++, link = notes.NextAfter(link)) Append(notes, notes.PieceAt(link));
    }

    /// <summary>Appends what <paramref name="other"/> shows (<see cref="Shown"/>) as its pieces, without joining them.</summary>
    public void AppendShown(NoteArena notes, NoteText other)
    {
        if (other.shownLength < 0)
        {
            Append(notes, other.shown);
            return;
        }
        int left = other.shownLength;
        int fromJoined = Math.Min(left, other.joined.Length);
        if (fromJoined > 0) Append(notes, notes.Add(other.joined.AsSpan(0, fromJoined)));
        left -= fromJoined;
        if (left > 0) other.EnsureCurrent(notes);
        for (int link = other.firstAppended; left > 0; link = notes.NextAfter(link))
        {
            var piece = notes.PieceAt(link);
            Append(notes, piece.Length <= left ? piece : new NoteRange(piece.Start, left));
            left -= piece.Length;
        }
    }

    /// <summary>Empties the note for another character, as if newly made.</summary>
    public void Clear()
    {
        joined = "";
        firstAppended = lastAppended = -1;
        appendedCount = 0;
        length = 0;
        arena = null;
        generation = 0;
        shownLength = -1;
        shown = "";
    }

    public void Set(string text)
    {
        // What was shown must outlive the text it points into.
        if (shownLength >= 0) _ = Shown;
        appendedCount = 0;
        joined = text;
        length = text.Length;
    }

    private void EnsureCurrent(NoteArena notes)
    {
        if (notes != arena || notes.Generation != generation)
            throw new InvalidOperationException("A note was used after its match's arena went on to another match.");
    }

    private void CopyTo(Span<char> text)
    {
        joined.CopyTo(text);
        int at = joined.Length;
        int link = firstAppended;
        for (int i = 0; i < appendedCount; i++, link = arena!.NextAfter(link))
        {
            var piece = arena!.PieceAt(link);
            arena[piece].CopyTo(text[at..]);
            at += piece.Length;
        }
    }
}
