using System.Runtime.CompilerServices;
using Duskvale.Engine.Battle;
namespace Duskvale.Engine.Deduction;

/// <summary>
/// What one note tells if its writer is honest. A fact about alignments is as the night's detection
/// saw them, so a role that fools detection satisfies any such clue about its seat; a fact about
/// roles is about the real roles seated, one of <see cref="Roles"/>; a visit fact tells of the roles
/// seated through the level's groups of roles that go out, <see cref="Sets"/>.
/// </summary>
public sealed record Clue(ClueKind Kind, IReadOnlyList<int> Seats, CharacterAlign Align = CharacterAlign.Town, int Count = 0,
    IReadOnlySet<int>? Roles = null, IReadOnlyList<Clue>? Parts = null, LevelRoleSets? Sets = null)
{
    public static ClueDraft NotAlign(int seat, CharacterAlign align) => new(ClueKind.NotAlign, seat, align: align);

    public static ClueDraft IsAlign(int seat, CharacterAlign align) => new(ClueKind.IsAlign, seat, align: align);

    public static ClueDraft NotEvil(int seat) => NotAlign(seat, CharacterAlign.MafiaEvil);

    public static ClueDraft IsEvil(int seat) => IsAlign(seat, CharacterAlign.MafiaEvil);

    public static ClueDraft EvilCount(IEnumerable<int> seats, int count) => new(ClueKind.EvilCount, seats, count);

    public static ClueDraft AtLeastOneEvil(IEnumerable<int> seats) => new(ClueKind.AtLeastOneEvil, seats);

    public static ClueDraft AtLeastEvil(IEnumerable<int> seats, int count) => new(ClueKind.AtLeastEvil, seats, count);

    public static ClueDraft SameSide(int first, int second, bool same) => new(ClueKind.SameSide, first, second, count: same ? 1 : 0);

    public static ClueDraft LargestSide(IEnumerable<int> seats, int count) => new(ClueKind.LargestSide, seats, count);

    public static ClueDraft RoleCount(IEnumerable<int> seats, IReadOnlySet<int> roles, int count) =>
        new(ClueKind.RoleCount, seats, count, roles);

    public static ClueDraft AtLeastRole(IEnumerable<int> seats, IReadOnlySet<int> roles, int count) =>
        new(ClueKind.AtLeastRole, seats, count, roles);

    public static ClueDraft AtMostRole(IEnumerable<int> seats, IReadOnlySet<int> roles, int count) =>
        new(ClueKind.AtMostRole, seats, count, roles);

    /// <summary>Two facts about one seat each that are both true or both false (<paramref name="same"/>), or of which exactly one is true.</summary>
    public static Clue SameTruth(Clue first, Clue second, bool same) =>
        new(ClueKind.SameTruth, [first.Seats[0], second.Seats[0]], Count: same ? 1 : 0, Parts: [first, second]);

    /// <summary>The seat <paramref name="visitor"/> visited <paramref name="target"/>: its role is one that goes out.</summary>
    public static ClueDraft Visited(int visitor, int target, LevelRoleSets sets) => new(ClueKind.Visited, visitor, target, count: 1, sets: sets);

    /// <summary>
    /// Exactly <paramref name="count"/> of the seats went out visiting: at least that many hold roles
    /// that go out, and at most that many roles that go out every night.
    /// </summary>
    public static ClueDraft WentOut(IEnumerable<int> seats, int count, LevelRoleSets sets) =>
        new(ClueKind.WentOut, seats, count, sets: sets);

    /// <summary>The seat visited exactly <paramref name="count"/> seats: it holds a role that goes out, that often if more than one.</summary>
    public static ClueDraft VisitCount(int seat, int count, LevelRoleSets sets) => new(ClueKind.VisitCount, seat, count: count, sets: sets);

    /// <summary>
    /// What the solver checks of the clue. Who visited whom is a random draw it does not model, so a
    /// visit tells only of the roles seated, and of those facts only the ones that may rule something out.
    /// </summary>
    public IEnumerable<Clue> Checked => Kind switch
    {
        ClueKind.Visited => [AtLeastRole([Seats[0]], Sets!.Visitors, 1)],
        ClueKind.WentOut => new Clue[] { AtLeastRole(Seats, Sets!.Visitors, Count), AtMostRole(Seats, Sets.NightlyVisitors, Count) }
            .Where(part => !part.HoldsAnyway),
        ClueKind.VisitCount when Count == 0 => new Clue[] { AtMostRole(Seats, Sets!.NightlyVisitors, 0) }.Where(part => !part.HoldsAnyway),
        ClueKind.VisitCount => [AtLeastRole(Seats, Count == 1 ? Sets!.Visitors : Sets!.MultiVisitors, 1)],
        _ => [this],
    };

    private bool IsVisitFact => Kind is ClueKind.Visited or ClueKind.WentOut or ClueKind.VisitCount;

    /// <summary>Whether a role count holds whoever sits where: it asks for none, or allows all.</summary>
    private bool HoldsAnyway => Kind switch
    {
        ClueKind.AtLeastRole => Count == 0,
        ClueKind.AtMostRole => Count >= Seats.Count || Roles!.Count == 0,
        _ => false,
    };

    /// <summary>Whether the clue says something different of each of its seats, so that no two of them are alike.</summary>
    public bool TellsSeatsApart => Kind == ClueKind.SameTruth;

    /// <summary>Whether the clue counts seats by their roles rather than by their alignments.</summary>
    public bool ReadsRoles => Kind is ClueKind.RoleCount or ClueKind.AtLeastRole or ClueKind.AtMostRole;

    /// <summary>
    /// Whether the clue can still hold when <paramref name="aligns"/> gives each seat's alignment
    /// (index = seat, -1 while unknown), <paramref name="fools"/> whether its role may be detected
    /// as anything and <paramref name="roles"/> the roles it may hold (null while unknown). With every
    /// seat known this is whether it holds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Admits(ReadOnlySpan<sbyte> aligns, ReadOnlySpan<bool> fools, ReadOnlySpan<IReadOnlySet<int>?> roles)
    {
        if (IsVisitFact)
        {
            foreach (var part in Checked)
                if (!part.Admits(aligns, fools, roles)) return false;
            return true;
        }
        if (ReadsRoles)
        {
            var (holding, maybe) = Holding(aligns, roles);
            return AdmitsHolding(holding, maybe);
        }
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
            ClueKind.SameTruth => unsure > 0
                || (Parts![0].Admits(aligns, fools, roles) == Parts[1].Admits(aligns, fools, roles)) == (Count == 1),
            _ => evil + unsure > 0,
        };
    }

    /// <summary>Whether a role count can still hold with <paramref name="holding"/> of its seats sure to hold its roles and <paramref name="maybe"/> unsure.</summary>
    internal bool AdmitsHolding(int holding, int maybe) => Kind switch
    {
        ClueKind.RoleCount => holding <= Count && Count <= holding + maybe,
        ClueKind.AtLeastRole => holding + maybe >= Count,
        _ => holding <= Count,
    };

    /// <summary>How many of the seats surely hold one of <see cref="Roles"/>, and how many may or may not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal (int Holding, int Maybe) Holding(ReadOnlySpan<sbyte> aligns, ReadOnlySpan<IReadOnlySet<int>?> roles)
    {
        int holding = 0, maybe = 0;
        foreach (int seat in Seats)
        {
            if (aligns[seat] < 0 || roles[seat] is not { } mayHold)
            {
                maybe++;
                continue;
            }
            // Look through the smaller set: a seat not yet inquired may hold any role of its side.
            bool some = false, all = mayHold.Count <= Roles!.Count;
            if (all)
                foreach (int role in mayHold)
                    if (Roles.Contains(role)) some = true;
                    else all = false;
            else
                foreach (int role in Roles)
                    if (mayHold.Contains(role))
                    {
                        some = true;
                        break;
                    }
            if (some && all) holding++;
            else if (some) maybe++;
        }
        return (holding, maybe);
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

    public override string ToString() => $"{Kind}({string.Join(",", Seats)}{(Kind is ClueKind.NotAlign or ClueKind.IsAlign ? "," + Align : "")}{(ReadsRoles ? ",{" + string.Join(",", Roles!.Order()) + "}" : "")}{(Kind is ClueKind.NotAlign or ClueKind.IsAlign ? "" : "," + Count)})";
}
