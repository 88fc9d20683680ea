/*
 * Draws levels at random and keeps only legal ones, so tests can run over many role mixes. Legal
 * fills the four pools through RandomPool and redraws until the level passes, and WithBounds can
 * then tighten the entries of that level. Every choice comes from the caller's GameRandom, so the
 * order of draws decides which level a seed gives.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>Random legal levels whose pools draw on every role the registry knows.</summary>
internal static class RandomLevels
{
    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    /// <summary>A legal level of up to 16 seats whose pools draw on every role the registry knows.</summary>
    public static LevelData Legal(GameRandom random, CharacterLibrary library)
    {
        while (true)
        {
            // Upper bounds are exclusive, so the counts can reach 9 + 4 + 4 + 3 = 20; only the
            // legality check below turns an oversized level away.
            int town = random.Range(1, 10), neutral = random.Range(0, 5), mafia = random.Range(0, 5), fraternity = random.Range(0, 4);
            if (mafia + fraternity == 0) mafia = 1;
            var level = new LevelData
            {
                name = "随机",
                Id = 1,
                description = "",
                townRange = RandomPool(random, library, CharacterAlign.Town, town),
                neutralRange = RandomPool(random, library, CharacterAlign.Neutral, neutral),
                mafiaRange = RandomPool(random, library, CharacterAlign.MafiaEvil, mafia),
                FraternityRange = RandomPool(random, library, CharacterAlign.FraternityEvil, fraternity),
            };
            if (level.IsThisLevelLegal(Roles, out _)) return level;
        }
    }

    /// <summary>Some entries get a minimum or a cap, when the level stays legal with it.</summary>
    public static LevelData WithBounds(LevelData level, GameRandom random)
    {
        // Changes the given level in place. Of rolls 0 to 9, 0-2 set a cap of 1 or 2, 3-4 a
        // minimum of 1, and the rest leave the entry alone.
        foreach (var entry in level.Pools.SelectMany(pool => pool.rangeList))
        {
            int roll = random.Range(0, 10);
            var (min, max) = (entry.MinAmount, entry.MaxAmount);
            if (roll < 3) entry.MaxAmount = random.Range(1, 3);
            else if (roll < 5) entry.MinAmount = 1;
            // Undoes only this entry's change; bounds accepted earlier stay and count in each
            // later check.
            if (!level.IsThisLevelLegal(Roles, out _)) (entry.MinAmount, entry.MaxAmount) = (min, max);
        }
        return level;
    }

    private static CharacterRange RandomPool(GameRandom random, CharacterLibrary library, CharacterAlign align, int num)
    {
        // An id the catalogue lacks yields null here, which equals no alignment, so it is dropped.
        var ids = library.RegisteredIds.Where(id => Roles.FindData(id)?.align == align).ToList();
        random.Shuffle(ids);
        var pool = new CharacterRange(align, num);
        foreach (int id in ids.Take(random.Range(1, 7)))
            pool.rangeList.Add(new CharacterAmountInfo { CharacterId = id, Weight = random.Range(0.5f, 2f) });
        return pool;
    }
}
