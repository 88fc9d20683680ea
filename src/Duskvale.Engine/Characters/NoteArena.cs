namespace Duskvale.Engine.Characters;

/// <summary>
/// The characters of a match's note pieces, written one after another: a note keeps ranges of it, so
/// a line becomes a string only when something reads the note. A simulation reuses one arena for
/// match after match; <see cref="Clear"/> starts the next, and a note of an earlier match can no
/// longer be read.
/// </summary>
public sealed class NoteArena
{
    private char[] chars = new char[4096];
    private int used;
    // The notes' pieces, each linked to the next piece of its note, so a note grows without an array of its own.
    private NoteRange[] pieces = new NoteRange[512];
    private int[] nextPiece = new int[512];
    private int pieceCount;

    /// <summary>Counts the clears, so a note can tell that its ranges belong to an earlier match.</summary>
    public int Generation { get; private set; }

    public void Clear()
    {
        used = 0;
        pieceCount = 0;
        Generation++;
    }

    public ReadOnlySpan<char> this[NoteRange range] => chars.AsSpan(range.Start, range.Length);

    public NoteRange Add(ReadOnlySpan<char> text)
    {
        int start = used;
        Write(text);
        return new NoteRange(start, text.Length);
    }

    /// <summary>"&lt;br&gt;第{day}" + <paramref name="when"/> + <paramref name="text"/> + <paramref name="end"/>.</summary>
    public NoteRange AddLine(int day, string when, ReadOnlySpan<char> text, string end = "")
    {
        int start = used;
        Write("<br>第");
        Write(day);
        Write(when);
        Write(text);
        Write(end);
        return PieceSince(start);
    }

    /// <summary>Where the next character will be written: the start of a piece built with <see cref="Write(ReadOnlySpan{char})"/>.</summary>
    public int End => used;

    /// <summary>The piece written from <paramref name="start"/>, an earlier <see cref="End"/>, up to now.</summary>
    public NoteRange PieceSince(int start) => new(start, used - start);

    public void Write(int number)
    {
        Room(11);
        number.TryFormat(chars.AsSpan(used), out int written);
        used += written;
    }

    public void Write(ReadOnlySpan<char> text)
    {
        Room(text.Length);
        text.CopyTo(chars.AsSpan(used));
        used += text.Length;
    }

    /// <summary>Stores <paramref name="piece"/> after the piece at <paramref name="previous"/> (none when negative); returns where.</summary>
    internal int Link(NoteRange piece, int previous)
    {
        if (pieceCount == pieces.Length)
        {
            Array.Resize(ref pieces, 2 * pieceCount);
            Array.Resize(ref nextPiece, 2 * pieceCount);
        }
        pieces[pieceCount] = piece;
        nextPiece[pieceCount] = -1;
        if (previous >= 0) nextPiece[previous] = pieceCount;
        return pieceCount++;
    }

    internal NoteRange PieceAt(int link) => pieces[link];

    internal int NextAfter(int link) => nextPiece[link];

    private void Room(int more)
    {
        if (used + more > chars.Length) Array.Resize(ref chars, Math.Max(2 * chars.Length, used + more));
    }
}
