using Duskvale.Engine.Deduction;
namespace Duskvale.Engine.Deduction;

/// <summary>
/// What one note tells if its writer is honest. Every fact is about alignments as the night's
/// detection saw them, so a role that fools detection satisfies any clue about its seat.
/// </summary>
public sealed record Clue(ClueKind Kind, IReadOnlyList<int> Seats, CharacterAlign Align = CharacterAlign.Town, int Count = 0)
{
    public static Clue NotAlign(int seat, CharacterAlign align) => new(ClueKind.NotAlign, [seat], align);

    public static Clue IsAlign(int seat, CharacterAlign align) => new(ClueKind.IsAlign, [seat], align);

    public static Clue NotEvil(int seat) => NotAlign(seat, CharacterAlign.MafiaEvil);

    public static Clue IsEvil(int seat) => IsAlign(seat, CharacterAlign.MafiaEvil);

    public static Clue EvilCount(IEnumerable<int> seats, int count) => new(ClueKind.EvilCount, seats.ToArray(), Count: count);

    public static Clue AtLeastOneEvil(IEnumerable<int> seats) => new(ClueKind.AtLeastOneEvil, seats.ToArray());

    public static Clue AtLeastEvil(IEnumerable<int> seats, int count) => new(ClueKind.AtLeastEvil, seats.ToArray(), Count: count);

    public static Clue SameSide(int first, int second, bool same) => new(ClueKind.SameSide, [first, second], Count: same ? 1 : 0);

    public static Clue LargestSide(IEnumerable<int> seats, int count) => new(ClueKind.LargestSide, seats.ToArray(), Count: count);

    /// <summary>
    /// Whether the clue can still hold when <paramref name="aligns"/> gives each seat's alignment
    /// (index = seat, -1 while unknown) and <paramref name="fools"/> whether its role may be detected
    /// as anything. With every seat known this is whether it holds.
    /// </summary>
    public bool Admits(ReadOnlySpan<sbyte> aligns, ReadOnlySpan<bool> fools)
    {
        int evil = 0, unsure = 0;
        foreach (int seat in Seats)
        {
            if (aligns[seat] < 0 || fools[seat]) unsure++;
            else if (((CharacterAlign)aligns[seat]).IsEvil()) evil++;
        }
        return Kind switch
        {
            ClueKind.NotAlign => unsure > 0 || !SameSide((CharacterAlign)aligns[Seats[0]], Align),
            ClueKind.IsAlign => unsure > 0 || SameSide((CharacterAlign)aligns[Seats[0]], Align),
            ClueKind.EvilCount => evil <= Count && Count <= evil + unsure,
            ClueKind.SameSide => unsure > 0
                || SameSide((CharacterAlign)aligns[Seats[0]], (CharacterAlign)aligns[Seats[1]]) == (Count == 1),
            ClueKind.LargestSide => unsure > 0 || LargestSideOf(aligns) == Count,
            ClueKind.AtLeastEvil => evil + unsure >= Count,
            _ => evil + unsure > 0,
        };
    }

    private static bool SameSide(CharacterAlign a, CharacterAlign b) => a == b || (a.IsEvil() && b.IsEvil());

    private int LargestSideOf(ReadOnlySpan<sbyte> aligns)
    {
        int town = 0, neutral = 0, evil = 0;
        foreach (int seat in Seats)
        {
            var align = (CharacterAlign)aligns[seat];
            if (align.IsEvil()) evil++;
            else if (align == CharacterAlign.Neutral) neutral++;
            else town++;
        }
        return Math.Max(town, Math.Max(neutral, evil));
    }

    public override string ToString() => $"{Kind}({string.Join(",", Seats)}{(Kind is ClueKind.NotAlign or ClueKind.IsAlign ? "," + Align : "")}{(Kind is ClueKind.NotAlign or ClueKind.IsAlign ? "" : "," + Count)})";
}
