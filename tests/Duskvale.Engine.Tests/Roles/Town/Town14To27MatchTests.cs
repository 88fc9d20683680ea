/*
 * Plays 150 seeded matches with random moves to catch broken rules and matches that never end. For
 * each seed a legal level is drawn, the match is started, and the limits and the living are
 * checked after every move until the game is over. The review must then reveal every character.
 * One generator draws both the level and the moves, and the match gets the same seed, so a failing
 * seed can be played again.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

/// <summary>Random levels whose Town is drawn from roles 14–27, played with random moves to the review.</summary>
public class Town14To27MatchTests
{
    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    [Fact]
    public void Random_matches_of_these_roles_keep_the_rules_and_always_end()
    {
        var library = new CharacterLibrary(Roles);
        for (ulong seed = 1; seed <= 150; seed++)
        {
            var random = new GameRandom(seed);
            var match = new HeadlessMatch(RandomLevel(random), library, seed);
            match.Start();
            // The cap turns a match that never ends into a failed check below instead of an
            // endless loop.
            for (int move = 0; move < 2000 && !match.Battle.IsGameOver; move++)
            {
                RandomMove(match, random);
                CheckLimitsAndLiving(match, $"seed {seed}, move {move}");
            }
            Assert.True(match.Battle.IsGameOver, $"seed {seed}: no end");
            Assert.Null(match.Review());
            Assert.All(match.Battle.CharacterList, character => Assert.True(character.IsRevealed));
        }
    }

    /// <summary>
    /// Holds the rules that must be true between any two moves; the text passed in names the seed
    /// and move that broke one.
    /// </summary>
    private static void CheckLimitsAndLiving(HeadlessMatch match, string where)
    {
        var battle = match.Battle;
        // The list of the living must match the seats still alive in both content and order.
        Assert.Equal(battle.CharacterList.Where(c => c.IsAlive).Select(c => c.index), battle.AliveCharacterList);
        Assert.True(battle.TodayClaimedCount <= battle.ClaimLimit, where);
        Assert.True(battle.TodayLynchCount <= battle.LynchLimit, where);
        // After a move the match is either over or waiting for the player. Anything else means a
        // phase got stuck.
        Assert.True(battle.IsGameOver || battle.IsOkToDrag(), $"{where}: stuck in {battle.nowPhase}");
        // Characters without a disguise give null, which OfType drops. A disguise is not a player
        // of its own, so it must never die or keep an attack.
        Assert.All(battle.CharacterList.Select(c => c.FakingCharacter).OfType<BasicCharacter>(),
            disguise => Assert.True(disguise.IsAlive && disguise.AttackList.Count == 0, where));
    }

    /// <summary>
    /// Inquiry and skip each have two chances in five and execution one. The results are ignored,
    /// because a move that does not fit the phase may be refused and the next draw simply tries
    /// again.
    /// </summary>
    private static void RandomMove(HeadlessMatch match, GameRandom random)
    {
        // The upper bound is left out of the draw, so the + 1 lets the last seat be picked.
        int seat = random.Range(1, match.Battle.CharacterList.Count + 1);
        switch (random.Range(0, 5))
        {
            case 0: case 1: match.Inquire(seat); break;
            case 2: match.Execute(seat); break;
            default: match.Skip(); break;
        }
    }

    /// <summary>
    /// Draws whole levels until one passes the legality check, so the matches never start from a
    /// cast the rules forbid.
    /// </summary>
    private static LevelData RandomLevel(GameRandom random)
    {
        while (true)
        {
            var level = new LevelData
            {
                name = "随机",
                Id = 1,
                description = "",
                townRange = Pool(random, CharacterAlign.Town, 14, 27, random.Range(3, 10)),
                neutralRange = Pool(random, CharacterAlign.Neutral, 101, 113, random.Range(0, 2)),
                mafiaRange = Pool(random, CharacterAlign.MafiaEvil, 200, 210, random.Range(1, 3)),
                FraternityRange = Pool(random, CharacterAlign.FraternityEvil, 300, 306, random.Range(0, 2)),
            };
            if (level.IsThisLevelLegal(Roles, out _)) return level;
        }
    }

    /// <summary>
    /// Lists two to six different roles of equal weight, taken from a shuffled id range. The number
    /// to deal is drawn separately by the caller, so two listed roles may be asked to fill nine
    /// seats, and a pool with num 0 still lists roles.
    /// </summary>
    private static CharacterRange Pool(GameRandom random, CharacterAlign align, int first, int last, int num)
    {
        var ids = Enumerable.Range(first, last - first + 1).ToList();
        random.Shuffle(ids);
        var pool = new CharacterRange(align, num);
        foreach (int id in ids.Take(random.Range(2, 7)))
            pool.rangeList.Add(new CharacterAmountInfo { CharacterId = id, Weight = 1f });
        return pool;
    }
}
