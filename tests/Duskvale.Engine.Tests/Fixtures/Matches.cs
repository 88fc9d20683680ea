using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>Fixed-cast levels and headless matches over them.</summary>
internal static class Matches
{
    public static CharacterLibrary Library()
    {
        var library = new CharacterLibrary(RoleCatalogue.All());
        library.Register(() => new ScriptedTown());
        library.Register(() => new ScriptedNeutral());
        library.Register(() => new ScriptedEvil());
        library.Register(() => new QuietLiar());
        library.Register(() => new Turncoat());
        return library;
    }

    /// <summary>A level that deals exactly the given roles (each id with its count).</summary>
    public static LevelData Level(params (int Id, int Count)[] cast)
    {
        var level = new LevelData
        {
            name = "试炼",
            Id = 7,
            description = "一个小镇。",
            townRange = new CharacterRange(CharacterAlign.Town, 0),
            neutralRange = new CharacterRange(CharacterAlign.Neutral, 0),
            mafiaRange = new CharacterRange(CharacterAlign.MafiaEvil, 0),
            FraternityRange = new CharacterRange(CharacterAlign.FraternityEvil, 0),
        };
        var roles = RoleCatalogue.All();
        foreach (var (id, count) in cast)
        {
            var pool = level.Pools.First(p => p.type == roles.FindData(id)!.align);
            pool.num += count;
            pool.rangeList.Add(new CharacterAmountInfo { CharacterId = id, MinAmount = count, MaxAmount = count });
        }
        return level;
    }

    /// <summary>A seated match (night 1 not yet run).</summary>
    public static HeadlessMatch Seated(LevelData level, ulong seed = 1) => new(level, Library(), seed);

    /// <summary>A seated match of a level that deals exactly <paramref name="cast"/>.</summary>
    public static HeadlessMatch Seated(ulong seed, params (int Id, int Count)[] cast) => Seated(Level(cast), seed);

    /// <summary>A match past night 1, in the inquiry phase of day 2 unless night 1 ended it.</summary>
    public static HeadlessMatch Started(LevelData level, ulong seed = 1)
    {
        var match = Seated(level, seed);
        match.Start();
        return match;
    }

    /// <summary>
    /// A view-sized table for the solver: three Town seats drawn from Informants and one Investigator, and a
    /// mafia member; clue tests fill in the views.
    /// </summary>
    public static LevelData InformantTable()
    {
        var level = Level();
        level.townRange.num = 3;
        level.townRange.rangeList.Add(new CharacterAmountInfo { CharacterId = RoleIds.Informant, MaxAmount = 3 });
        level.townRange.rangeList.Add(new CharacterAmountInfo { CharacterId = RoleIds.Investigator, MaxAmount = 1 });
        level.mafiaRange.num = 1;
        level.mafiaRange.rangeList.Add(new CharacterAmountInfo { CharacterId = RoleIds.BasicMafia, MaxAmount = 1 });
        return level;
    }

    /// <summary>Inquires every seat each day and executes nobody, up to day <paramref name="lastDay"/>; yields after each move.</summary>
    public static IEnumerable<int> InquireEverySeat(this HeadlessMatch match, int lastDay)
    {
        while (!match.Battle.IsGameOver && match.Battle.Day <= lastDay)
        {
            if (match.Battle.nowPhase == BattleManager.GamePhase.Claim)
                for (int seat = 1; seat <= match.Battle.CharacterList.Count; seat++)
                    if (match.Inquire(seat) is null) yield return seat;
            if (match.Skip() is not null) yield break;
            yield return 0;
        }
    }

    public static T Only<T>(this HeadlessMatch match) where T : BasicCharacter =>
        match.Battle.CharacterList.OfType<T>().Single();

    public static List<T> All<T>(this HeadlessMatch match) where T : BasicCharacter =>
        match.Battle.CharacterList.OfType<T>().ToList();
}
