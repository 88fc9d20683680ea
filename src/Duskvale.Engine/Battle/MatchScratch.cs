using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>
/// What a simulation hands from one match to the next once nothing reads the last one: the notes'
/// arena, the night's queue, the working lists and the level's role sets. A level is taken to stay
/// as it is while its matches share the scratch.
/// </summary>
public sealed class MatchScratch
{
    private LevelData? roleSetsLevel;
    private CharacterLibrary? roleSetsLibrary;
    private LevelRoleSets? roleSets;

    public NoteArena Notes { get; } = new();

    // Room for a full table's nights (own entries, disguises, bosses) without growing.
    internal List<NightAbility> NightQueue { get; } = new(2 * LevelData.MaxTableSize);

    internal List<int> PickCandidates { get; } = new(LevelData.MaxTableSize);

    internal List<int> DealScratch { get; } = new(LevelData.MaxTableSize);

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
