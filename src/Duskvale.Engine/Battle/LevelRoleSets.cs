using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle;

/// <summary>
/// The level's roles grouped by what they can do, for the clues that name such a group. Worked out
/// once a match: the pools are fixed while it lasts, and its clues may share the sets.
/// </summary>
public sealed class LevelRoleSets
{
    // The Town and Neutral roles that strike; every evil role attacks too.
    private static readonly int[] GoodAttackers = [RoleIds.BodyGuard, RoleIds.Vigilante, RoleIds.Veteran, RoleIds.Baker];

    public LevelRoleSets(LevelData level, CharacterLibrary library)
    {
        var disguises = new HashSet<int>();
        var attackers = new HashSet<int>();
        foreach (var pool in level.Pools)
            foreach (var entry in pool.rangeList)
            {
                int id = entry.CharacterId;
                if (!library.IsRegistered(id)) continue;
                var sample = library.GetSample(id);
                if (sample is BasicLiarCharacter { ShowsOwnRole: false }) disguises.Add(id);
                if (sample.IsRealEvil() || GoodAttackers.Contains(id)) attackers.Add(id);
            }
        DisguiseWearers = disguises;
        Attackers = attackers;
    }

    /// <summary>The roles that wear a disguise: a seat holds a disguise exactly when its role is one of them.</summary>
    public IReadOnlySet<int> DisguiseWearers { get; }

    /// <summary>The roles that may attack.</summary>
    public IReadOnlySet<int> Attackers { get; }
}
