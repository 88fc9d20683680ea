using System.Runtime.CompilerServices;

namespace Duskvale.Engine.Characters;

/// <summary>
/// The building blocks of note lines, so every role writes seats, nights and colours the same way.
/// </summary>
public static class Notes
{
    public const string Blue = "#1EB4F8";
    public const string Red = "#FF5536";
    public const string Gold = "#FFD700";

    // Every seat of the largest table (and 0), written once.
    private static readonly string[] SeatTexts = Enumerable.Range(0, Data.LevelData.MaxTableSize + 1).Select(seat => $"{seat}号").ToArray();
    private static readonly string[] VisitedSeatTexts = Enumerable.Range(0, Data.LevelData.MaxTableSize + 1).Select(seat => $"[{seat}]号").ToArray();

    /// <summary>"&lt;br&gt;第{day}晚，" followed by <paramref name="text"/>.</summary>
    public static string Night(int day, string text) => $"<br>第{day}晚，{text}";

    /// <summary>"&lt;br&gt;第{day}晚，" followed by <paramref name="text"/>, formatted once into the line.</summary>
    public static string Night(int day, ref DefaultInterpolatedStringHandler text) => Line(day, "晚", ref text);

    /// <summary>"&lt;br&gt;第{day}天，" followed by <paramref name="text"/>.</summary>
    public static string Daytime(int day, string text) => $"<br>第{day}天，{text}";

    /// <summary>"&lt;br&gt;第{day}天，" followed by <paramref name="text"/>, formatted once into the line.</summary>
    public static string Daytime(int day, ref DefaultInterpolatedStringHandler text) => Line(day, "天", ref text);

    /// <summary>The line of a night on which the character was made drunk.</summary>
    public static string Blocked(int day) => Night(day, "被灌醉。");

    /// <summary>"第{day}晚：访问[4]号、[7]号。" after its line break.</summary>
    public static string Visits(int day, IEnumerable<int> seats) => $"<br>第{day}晚：访问{VisitedSeats(seats)}。";

    /// <summary>A seat learnt about without a visit: "3号".</summary>
    public static string Seat(int seat) => seat >= 0 && seat < SeatTexts.Length ? SeatTexts[seat] : $"{seat}号";

    /// <summary>A seat the writer visited: "[3]号".</summary>
    public static string VisitedSeat(int seat) =>
        seat >= 0 && seat < VisitedSeatTexts.Length ? VisitedSeatTexts[seat] : $"[{seat}]号";

    /// <summary>"1号、4号、7号".</summary>
    public static string Seats(IEnumerable<int> seats) => JoinSeats(seats, visited: false);

    /// <summary>"[1]号、[4]号".</summary>
    public static string VisitedSeats(IEnumerable<int> seats) => JoinSeats(seats, visited: true);

    // Built on the stack: these lists are written every night.
    private static string JoinSeats(IEnumerable<int> seats, bool visited)
    {
        var joined = new DefaultInterpolatedStringHandler(0, 0, null, stackalloc char[128]);
        bool first = true;
        foreach (int seat in seats)
        {
            if (!first) joined.AppendLiteral("、");
            joined.AppendLiteral(visited ? VisitedSeat(seat) : Seat(seat));
            first = false;
        }
        return joined.ToStringAndClear();
    }

    // The text was formatted into a pooled buffer; the line is the only string made.
    private static string Line(int day, string when, ref DefaultInterpolatedStringHandler text)
    {
        string line = string.Create(null, stackalloc char[256], $"<br>第{day}{when}，{text.Text}");
        text.Clear();
        return line;
    }

    public static string Color(string hex, string text) => $"<color={hex}>{text}</color>";

    public static string Bold(string text) => $"<b>{text}</b>";
}
