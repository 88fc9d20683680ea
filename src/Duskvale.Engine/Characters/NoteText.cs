using System.Runtime.InteropServices;

namespace Duskvale.Engine.Characters;

/// <summary>
/// A growing note text kept as its pieces: appending stores the piece, and the joined text is
/// built only when read, then kept until the next append. Nights append far more often than
/// anything reads, so most pieces are copied once instead of once per append.
/// </summary>
public sealed class NoteText
{
    // Element 0 is the text as last joined; the rest were appended since. The working notes are
    // joined every night, so a few slots are enough for most.
    private readonly List<string> pieces = new(4) { "" };

    public string Text
    {
        get
        {
            if (pieces.Count > 1) Set(string.Concat(CollectionsMarshal.AsSpan(pieces)));
            return pieces[0];
        }
    }

    public void Append(string piece)
    {
        if (!string.IsNullOrEmpty(piece)) pieces.Add(piece);
    }

    public void Set(string text)
    {
        pieces.Clear();
        pieces.Add(text);
    }
}
