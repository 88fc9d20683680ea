using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>
/// What a simulation hands from one match to the next once nothing reads the last one: the notes'
/// arena, the characters' note texts and visit lists, the night's queue, the working lists and the
/// level's role sets. One match at a time uses it, and a level is taken to stay as it is while its
/// matches share the scratch.
/// </summary>
public sealed class MatchScratch
{
    private LevelData? roleSetsLevel;
    private CharacterLibrary? roleSetsLibrary;
    private LevelRoleSets? roleSets;
    private readonly List<NoteText> noteTexts = new();
    private readonly List<List<int>> seatLists = new();
    private int noteTextsLent;
    private int seatListsLent;

    public NoteArena Notes { get; } = new();

    // Room for a full table's nights (own entries, disguises, bosses) without growing.
    internal List<NightAbility> NightQueue { get; } = new(2 * LevelData.MaxTableSize);

    internal List<int> PickCandidates { get; } = new(LevelData.MaxTableSize);

    internal List<int> DealScratch { get; } = new(LevelData.MaxTableSize);

    /// <summary>Starts the next match: its notes are written afresh and the characters' containers lent again.</summary>
    internal void BeginMatch()
    {
        Notes.Clear();
        noteTextsLent = 0;
        seatListsLent = 0;
    }

    /// <summary>An empty note text for a character seated in this match.</summary>
    internal NoteText LendNoteText()
    {
        var text = Lend(noteTexts, ref noteTextsLent);
        text.Clear();
        return text;
    }

    /// <summary>An empty seat list for a character seated in this match.</summary>
    internal List<int> LendSeatList()
    {
        var seats = Lend(seatLists, ref seatListsLent);
        seats.Clear();
        return seats;
    }

    private static T Lend<T>(List<T> pool, ref int lent) where T : new()
    {
        if (lent == pool.Count) pool.Add(new T());
        return pool[lent++];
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
