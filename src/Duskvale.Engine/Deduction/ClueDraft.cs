using Duskvale.Engine.Battle;
namespace Duskvale.Engine.Deduction;

/// <summary>
/// A clue as a note states it, made into a <see cref="Clue"/> only when the match keeps clues: most
/// simulated matches deduce nothing, and would otherwise build a clue and its seat list for every note.
/// The seats are read when the clue is made, so they must not change before the note is written.
/// </summary>
public readonly struct ClueDraft
{
    private const int NoSeat = -1;

    private readonly ClueKind kind;
    private readonly int first, second;
    private readonly IEnumerable<int>? seats;
    private readonly CharacterAlign align;
    private readonly int count;
    private readonly IReadOnlySet<int>? roles;
    private readonly LevelRoleSets? sets;
    private readonly Clue? made;

    internal ClueDraft(ClueKind kind, int first, int second = NoSeat, CharacterAlign align = CharacterAlign.Town, int count = 0,
        LevelRoleSets? sets = null)
    {
        this.kind = kind;
        this.first = first;
        this.second = second;
        this.align = align;
        this.count = count;
        this.sets = sets;
    }

    internal ClueDraft(ClueKind kind, IEnumerable<int> seats, int count = 0, IReadOnlySet<int>? roles = null, LevelRoleSets? sets = null)
    {
        this.kind = kind;
        this.seats = seats;
        this.count = count;
        this.roles = roles;
        this.sets = sets;
    }

    private ClueDraft(Clue made) => this.made = made ?? throw new ArgumentNullException(nameof(made));

    public Clue ToClue() => made ?? new Clue(kind, Seats(), align, count, roles, Sets: sets);

    private IReadOnlyList<int> Seats()
    {
        if (seats is not null) return seats.ToArray();
        return second == NoSeat ? [first] : [first, second];
    }

    public static implicit operator Clue(ClueDraft draft) => draft.ToClue();

    public static implicit operator ClueDraft(Clue clue) => new(clue);
}
