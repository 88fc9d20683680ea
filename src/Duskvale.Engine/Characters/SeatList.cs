using System.Runtime.InteropServices;

namespace Duskvale.Engine.Characters;

/// <summary>
/// Seats as a note writes them, "1号、4号、7号" or, for visits, "[1]号、[4]号". Formatted into a note
/// line, it is written straight into the line: the seat lists of every night make no strings of their own.
/// The seats are read when it is formatted, so they must not change before then.
/// </summary>
public readonly struct SeatList : ISpanFormattable
{
    private const string Separator = "、";

    private readonly IEnumerable<int> seats;
    private readonly bool visited;

    internal SeatList(IEnumerable<int> seats, bool visited)
    {
        this.seats = seats;
        this.visited = visited;
    }

    /// <summary>How many characters the list takes written out.</summary>
    public int Length
    {
        get
        {
            var written = SeatsAsSpan();
            int length = Math.Max(0, written.Length - 1) * Separator.Length;
            foreach (int seat in written) length += SeatText(seat).Length;
            return length;
        }
    }

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        charsWritten = 0;
        var written = SeatsAsSpan();
        for (int i = 0; i < written.Length; i++)
        {
            if (i > 0 && !TryAppend(destination, ref charsWritten, Separator)) return false;
            if (!TryAppend(destination, ref charsWritten, SeatText(written[i]))) return false;
        }
        return true;
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    // Written in place rather than through a formatting buffer, which would box the list.
    public override string ToString() => string.Create(Length, this, static (chars, list) => list.TryFormat(chars, out _, default, null));

    public static implicit operator string(SeatList list) => list.ToString();

    // A list or an array is read as a span, as its enumerator, taken through the interface, would be boxed.
    private ReadOnlySpan<int> SeatsAsSpan() => seats switch
    {
        List<int> list => CollectionsMarshal.AsSpan(list),
        int[] array => array,
        _ => seats.ToArray(),
    };

    private string SeatText(int seat) => visited ? Notes.VisitedSeat(seat) : Notes.Seat(seat);

    private static bool TryAppend(Span<char> destination, ref int charsWritten, string text)
    {
        if (!text.TryCopyTo(destination[charsWritten..])) return false;
        charsWritten += text.Length;
        return true;
    }
}
