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

    /// <summary>What the line of a night on which the character was made drunk says.</summary>
    public const string BlockedText = "被灌醉。";

    // Every seat of the largest table (and 0), written once.
    private static readonly string[] SeatTexts = Enumerable.Range(0, Data.LevelData.MaxTableSize + 1).Select(seat => $"{seat}号").ToArray();
    private static readonly string[] VisitedSeatTexts = Enumerable.Range(0, Data.LevelData.MaxTableSize + 1).Select(seat => $"[{seat}]号").ToArray();

    /// <summary>"&lt;br&gt;第{day}晚，" followed by <paramref name="text"/>.</summary>
    public static string Night(int day, string text) => $"<br>第{day}晚，{text}";

    /// <summary>"&lt;br&gt;第{day}晚，" followed by <paramref name="text"/>, formatted once into the line.</summary>
    public static string Night(int day, ref DefaultInterpolatedStringHandler text) => Line(day, "晚", ref text);

    /// <summary><see cref="Night(int, string)"/> written into a match's notes.</summary>
    public static NoteRange Night(NoteArena notes, int day, ReadOnlySpan<char> text) => notes.AddLine(day, "晚，", text);

    /// <summary><see cref="Night(int, string)"/> for a formatted text, written into a match's notes.</summary>
    public static NoteRange Night(NoteArena notes, int day, ref DefaultInterpolatedStringHandler text) => Line(notes, day, "晚，", ref text);

    /// <summary>"&lt;br&gt;第{day}天，" followed by <paramref name="text"/>.</summary>
    public static string Daytime(int day, string text) => $"<br>第{day}天，{text}";

    /// <summary>"&lt;br&gt;第{day}天，" followed by <paramref name="text"/>, formatted once into the line.</summary>
    public static string Daytime(int day, ref DefaultInterpolatedStringHandler text) => Line(day, "天", ref text);

    /// <summary><see cref="Daytime(int, string)"/> written into a match's notes.</summary>
    public static NoteRange Daytime(NoteArena notes, int day, ReadOnlySpan<char> text) => notes.AddLine(day, "天，", text);

    /// <summary><see cref="Daytime(int, string)"/> for a formatted text, written into a match's notes.</summary>
    public static NoteRange Daytime(NoteArena notes, int day, ref DefaultInterpolatedStringHandler text) => Line(notes, day, "天，", ref text);

    /// <summary>The line of a night on which the character was made drunk.</summary>
    public static string Blocked(int day) => Night(day, BlockedText);

    /// <summary><see cref="Blocked(int)"/> written into a match's notes.</summary>
    public static NoteRange Blocked(NoteArena notes, int day) => Night(notes, day, BlockedText);

    /// <summary>"第{day}晚：访问[4]号、[7]号。" after its line break, written into a match's notes.</summary>
    public static NoteRange Visits(NoteArena notes, int day, List<int> seats)
    {
        var visited = VisitedSeats(seats);
        int length = visited.Length;
        Span<char> joined = length <= 256 ? stackalloc char[256] : new char[length];
        visited.TryFormat(joined, out int written, default, null);
        return notes.AddLine(day, "晚：访问", joined[..written], "。");
    }

    /// <summary>A seat learnt about without a visit: "3号".</summary>
    public static string Seat(int seat) => seat >= 0 && seat < SeatTexts.Length ? SeatTexts[seat] : $"{seat}号";

    /// <summary>A seat the writer visited: "[3]号".</summary>
    public static string VisitedSeat(int seat) =>
        seat >= 0 && seat < VisitedSeatTexts.Length ? VisitedSeatTexts[seat] : $"[{seat}]号";

    /// <summary>"1号、4号、7号".</summary>
    public static SeatList Seats(IEnumerable<int> seats) => new(seats, visited: false);

    /// <summary>"[1]号、[4]号".</summary>
    public static SeatList VisitedSeats(IEnumerable<int> seats) => new(seats, visited: true);

    // The text was formatted into a pooled buffer; the line is the only string made.
    private static string Line(int day, string when, ref DefaultInterpolatedStringHandler text)
    {
        string line = string.Create(null, stackalloc char[256], $"<br>第{day}{when}，{text.Text}");
        text.Clear();
        return line;
    }

    private static NoteRange Line(NoteArena notes, int day, string when, ref DefaultInterpolatedStringHandler text)
    {
        var line = notes.AddLine(day, when, text.Text);
        text.Clear();
        return line;
    }

    public static string Color(string hex, string text) => $"<color={hex}>{text}</color>";

    public static string Bold(string text) => $"<b>{text}</b>";
}
