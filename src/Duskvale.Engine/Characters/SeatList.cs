using System.Runtime.CompilerServices;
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

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        charsWritten = 0;
        var written = SeatsAsSpan();
        for (int i = 0; i < written.Length; i++)
        {
            if (i > 0 && !TryAppend(destination, ref charsWritten, Separator)) return false;
            if (!TryAppend(destination, ref charsWritten, visited ? Notes.VisitedSeat(written[i]) : Notes.Seat(written[i]))) return false;
        }
        return true;
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    public override string ToString()
    {
        var joined = new DefaultInterpolatedStringHandler(0, 0, null, stackalloc char[128]);
        joined.AppendFormatted(this);
        return joined.ToStringAndClear();
    }

    public static implicit operator string(SeatList list) => list.ToString();

    // A list or an array is read as a span, as its enumerator, taken through the interface, would be boxed.
    private ReadOnlySpan<int> SeatsAsSpan() => seats switch
    {
        List<int> list => CollectionsMarshal.AsSpan(list),
        int[] array => array,
        _ => seats.ToArray(),
    };

    private static bool TryAppend(Span<char> destination, ref int charsWritten, string text)
    {
        if (!text.TryCopyTo(destination[charsWritten..])) return false;
        charsWritten += text.Length;
        return true;
    }
}
