using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>
/// What a simulation hands from one match to the next once nothing reads the last one: the notes'
/// arena, the characters' note texts, visit and attack lists, the night's queue, the working lists and the
/// level's role sets and pools' openings. One match at a time uses it, and a level is taken to stay as it is while its
/// matches share the scratch.
/// </summary>
public sealed class MatchScratch
{
    private LevelData? roleSetsLevel;
    private CharacterLibrary? roleSetsLibrary;
    private LevelRoleSets? roleSets;
    private LevelData? openingsLevel;
    private readonly List<DealOpening> openings = new();
    private readonly LendingPool<NoteText> noteTexts = new(text => text.Clear());
    private readonly LendingPool<List<int>> seatLists = new(seats => seats.Clear());
    private readonly LendingPool<HashSet<int>> seatSets = new(seats => seats.Clear());
    private readonly LendingPool<List<(int RoleId, int Count)>> roleCounts = new(counts => counts.Clear());
    private readonly LendingPool<List<AttackerInfo>> attackLists = new(attacks => attacks.Clear());
    private readonly LendingPool<List<BasicCharacter>> characterLists = new(characters => characters.Clear());

    public NoteArena Notes { get; } = new();

    // Room for a full table's nights (own entries, disguises, bosses) without growing.
    internal List<NightAbility> NightQueue { get; } = new(2 * LevelData.MaxTableSize);

    private ulong[] nightOrder = new ulong[2 * LevelData.MaxTableSize];

    internal List<int> PickCandidates { get; } = new(LevelData.MaxTableSize);

    internal List<int> DealScratch { get; } = new(LevelData.MaxTableSize);

    // The match's own lists: the seated cast, the living (two, swapped each night) and the day's and
    // night's seats. A match empties each as it takes it.
    internal List<BasicCharacter> Cast { get; } = new(LevelData.MaxTableSize);
    internal List<int> Living { get; } = new(LevelData.MaxTableSize);
    internal List<int> SpareLiving { get; } = new(LevelData.MaxTableSize);
    internal List<int> TonightDead { get; } = new(LevelData.MaxTableSize);
    internal List<int> TodayDead { get; } = new(LevelData.MaxTableSize);
    internal List<int> TodayInquired { get; } = new(LevelData.MaxTableSize);
    internal List<int> TodayExecuted { get; } = new(LevelData.MaxTableSize);

    /// <summary>Starts the next match: its notes are written afresh and the characters' containers lent again.</summary>
    internal void BeginMatch()
    {
        Notes.Clear();
        noteTexts.TakeAllBack();
        seatLists.TakeAllBack();
        seatSets.TakeAllBack();
        roleCounts.TakeAllBack();
        attackLists.TakeAllBack();
        characterLists.TakeAllBack();
    }

    /// <summary>Room for the sort keys of a night queue of <paramref name="length"/> entries, grown when it is longer.</summary>
    internal Span<ulong> NightOrder(int length)
    {
        if (nightOrder.Length < length) nightOrder = new ulong[length];
        return nightOrder.AsSpan(0, length);
    }

    /// <summary>An empty note text for a character seated in this match.</summary>
    internal NoteText LendNoteText() => noteTexts.Lend();

    /// <summary>An empty seat list for a character seated in this match.</summary>
    internal List<int> LendSeatList() => seatLists.Lend();

    /// <summary>An empty seat set for a character seated in this match.</summary>
    internal HashSet<int> LendSeatSet() => seatSets.Lend();

    /// <summary>An empty list of role counts for a character seated in this match.</summary>
    internal List<(int RoleId, int Count)> LendRoleCounts() => roleCounts.Lend();

    /// <summary>An empty list of characters for a snapshot taken in this match.</summary>
    internal List<BasicCharacter> LendCharacterList() => characterLists.Lend();

    /// <summary>An empty attack list for a character of this match.</summary>
    internal List<AttackerInfo> LendAttackList() => attackLists.Lend();

    /// <summary>The opening of <paramref name="pool"/>, one of <paramref name="level"/>'s, worked out again only for another level.</summary>
    internal DealOpening OpeningOf(LevelData level, CharacterRange pool)
    {
        if (level != openingsLevel)
        {
            openings.Clear();
            openingsLevel = level;
        }
        foreach (var opening in openings)
            if (opening.Pool == pool) return opening;
        var worked = new DealOpening(pool);
        openings.Add(worked);
        return worked;
    }

    /// <summary>The role sets of <paramref name="level"/>, worked out again only when the level or the library changes.</summary>
    internal LevelRoleSets RoleSetsOf(LevelData level, CharacterLibrary library)
    {
        if (roleSets is null || level != roleSetsLevel || library != roleSetsLibrary)
        {
            roleSets = new LevelRoleSets(level, library);
            roleSetsLevel = level;
            roleSetsLibrary = library;
        }
        return roleSets;
    }
}
