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
    // The roles that make others drunk; a Consigliere wearing an Alcoholic really does for two nights.
    private static readonly int[] DrunkMakers = [RoleIds.Alcoholic, RoleIds.Escort, RoleIds.Bootlegger, RoleIds.Consigliere];

    public LevelRoleSets(LevelData level, CharacterLibrary library)
    {
        var disguises = new HashSet<int>();
        var attackers = new HashSet<int>();
        var blockers = new HashSet<int>();
        foreach (var pool in level.Pools)
            foreach (var entry in pool.rangeList)
            {
                int id = entry.CharacterId;
                if (!library.IsRegistered(id)) continue;
                var sample = library.GetSample(id);
                if (sample is BasicLiarCharacter { ShowsOwnRole: false }) disguises.Add(id);
                if (sample.IsRealEvil() || GoodAttackers.Contains(id)) attackers.Add(id);
                if (DrunkMakers.Contains(id)) blockers.Add(id);
            }
        DisguiseWearers = disguises;
        Attackers = attackers;
        Blockers = blockers;
    }

    /// <summary>The roles that wear a disguise: a seat holds a disguise exactly when its role is one of them.</summary>
    public IReadOnlySet<int> DisguiseWearers { get; }

    /// <summary>The roles that may attack.</summary>
    public IReadOnlySet<int> Attackers { get; }

    /// <summary>The roles that may make someone drunk.</summary>
    public IReadOnlySet<int> Blockers { get; }
}
