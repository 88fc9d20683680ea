using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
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
    // The Town and Neutral roles that go out at night, on some nights at least; every evil role may
    // visit too, as the night's killer or through what its disguise does.
    private static readonly int[] GoodVisitors =
    [
        RoleIds.Psychic, RoleIds.Astrologer, RoleIds.Tracker, RoleIds.Lookout, RoleIds.Doctor, RoleIds.NosyNeighbor,
        RoleIds.FBIInvestigator, RoleIds.Statistician, RoleIds.CountySheriff, RoleIds.BodyGuard, RoleIds.Socialite,
        RoleIds.Vigilante, RoleIds.Coroner, RoleIds.TarotReader, RoleIds.Logician, RoleIds.Investigator, RoleIds.GoodNeighbor,
        RoleIds.Doorman, RoleIds.Watcher, RoleIds.Nurse, RoleIds.WeatherMan,
        RoleIds.Survivor, RoleIds.Alcoholic, RoleIds.Victim, RoleIds.Gambler, RoleIds.Baker,
    ];
    // The roles that pick someone every night whoever is left alive; only being made drunk keeps them home.
    private static readonly int[] EveryNightVisitors =
    [
        RoleIds.Tracker, RoleIds.Lookout, RoleIds.Doctor, RoleIds.NosyNeighbor, RoleIds.BodyGuard, RoleIds.Investigator,
        RoleIds.Doorman, RoleIds.Watcher, RoleIds.Nurse, RoleIds.Survivor, RoleIds.Victim,
    ];
    // The Town and Neutral roles that may visit two seats or more in one night; an evil role may too,
    // its own visit beside the killer's or the extra one its team allows.
    private static readonly int[] GoodMultiVisitors =
    [
        RoleIds.NosyNeighbor, RoleIds.FBIInvestigator, RoleIds.Socialite, RoleIds.Coroner, RoleIds.TarotReader,
        RoleIds.GoodNeighbor, RoleIds.WeatherMan,
    ];

    private static readonly IReadOnlySet<int> NoRoles = new HashSet<int>();

    private readonly CharacterLibrary library;
    private IReadOnlySet<int>? multiVisitors;

    public LevelRoleSets(LevelData level, CharacterLibrary library)
    {
        this.library = library;
        var disguises = new HashSet<int>();
        var attackers = new HashSet<int>();
        var blockers = new HashSet<int>();
        // Most roles go out, so the set is sized once for every listed role rather than grown.
        var visitors = new HashSet<int>(level.Pools.Sum(pool => pool.rangeList.Count) + 1);
        foreach (var pool in level.Pools)
            foreach (var entry in pool.rangeList)
            {
                int id = entry.CharacterId;
                if (!library.IsRegistered(id)) continue;
                var sample = library.GetSample(id);
                if (sample is BasicLiarCharacter { ShowsOwnRole: false }) disguises.Add(id);
                if (sample.IsRealEvil() || GoodAttackers.Contains(id)) attackers.Add(id);
                if (DrunkMakers.Contains(id)) blockers.Add(id);
                if (sample.IsRealEvil() || GoodVisitors.Contains(id)) visitors.Add(id);
                // A Town seat may be turned into a Survivor at setup, who goes out though the pools never deal one.
                if (id == RoleIds.BrainWasher) visitors.Add(BrainWasher.ConvertedRoleId);
            }
        DisguiseWearers = disguises;
        Attackers = attackers;
        Blockers = blockers;
        Visitors = visitors;
        // A seat that stayed home may have been made drunk, so staying home tells something only where nobody can do that.
        NightlyVisitors = blockers.Count > 0 ? NoRoles : visitors.Where(id => EveryNightVisitors.Contains(id)).ToHashSet();
    }

    /// <summary>The roles that wear a disguise: a seat holds a disguise exactly when its role is one of them.</summary>
    public IReadOnlySet<int> DisguiseWearers { get; }

    /// <summary>The roles that may attack.</summary>
    public IReadOnlySet<int> Attackers { get; }

    /// <summary>The roles that may make someone drunk.</summary>
    public IReadOnlySet<int> Blockers { get; }

    /// <summary>The roles that may visit someone at night.</summary>
    public IReadOnlySet<int> Visitors { get; }

    /// <summary>The roles whose seat goes out every night: none when someone may make others drunk.</summary>
    public IReadOnlySet<int> NightlyVisitors { get; }

    /// <summary>The roles that may visit two seats or more in one night; worked out when a note first needs them.</summary>
    public IReadOnlySet<int> MultiVisitors => multiVisitors ??=
        Visitors.Where(id => library.GetSample(id).IsRealEvil() || GoodMultiVisitors.Contains(id)).ToHashSet();
}
