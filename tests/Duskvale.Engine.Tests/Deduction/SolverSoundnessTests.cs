using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;
using Xunit.Abstractions;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>At every day start of many random matches, the real world fits the view and every certain answer is true.</summary>
public class SolverSoundnessTests(ITestOutputHelper output)
{
    private const int Matches = 10_000;
    private const int MoveLimit = 400;

    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    [Fact]
    public void The_real_world_is_always_among_the_worlds_and_certain_answers_are_true()
    {
        var library = new CharacterLibrary(Roles);
        var solver = new DeductionSolver(new RoleBook(library));
        var dealt = new HashSet<int>();
        int checkedDays = 0, certainties = 0;
        for (ulong seed = 1; seed <= Matches; seed++)
        {
            var random = new GameRandom(seed);
            var level = WithBounds(RandomLevels.Legal(random, library), random);
            var match = new HeadlessMatch(level, library, seed, recordTranscript: false);
            dealt.UnionWith(match.Battle.CharacterList.Select(character => character.characterId));
            var truth = Truth(match.Battle, level, seed);
            match.Start();
            int day = 0;
            for (int move = 0; move < MoveLimit && !match.Battle.IsGameOver; move++)
            {
                if (match.Battle.Day != day && match.Battle.nowPhase == BattleManager.GamePhase.Claim)
                {
                    day = match.Battle.Day;
                    certainties += CheckDayStart(solver, match.Battle, truth, $"seed {seed}, day {day}");
                    checkedDays++;
                }
                RandomMove(match, random);
            }
        }
        output.WriteLine($"{Matches} matches, {checkedDays} day starts, {certainties} certain answers");
        Assert.Equal(library.RegisteredIds.Order(), dealt.Order());
        Assert.True(certainties > checkedDays / 10, $"only {certainties} certain answers over {checkedDays} day starts");
    }

    private static int CheckDayStart(DeductionSolver solver, BattleManager battle, SeatTruth[] truth, string where)
    {
        var view = PlayerView.Of(battle);
        Assert.True(solver.Admits(view, truth), $"{where}: the real world was ruled out");
        var answer = solver.Solve(view);
        foreach (int seat in answer.CertainEvil)
            Assert.True(battle.CharacterAt(seat).IsRealEvil(), $"{where}: {seat} called certainly evil");
        foreach (int seat in answer.CertainNotEvil)
            Assert.False(battle.CharacterAt(seat).IsRealEvil(), $"{where}: {seat} called certainly not evil");
        return answer.CertainEvil.Count + answer.CertainNotEvil.Count;
    }

    /// <summary>
    /// Each seat's real role; the seats of a role that conversion seated more often than the deal did
    /// are marked converted (which of them does not matter: they are alike to the solver).
    /// </summary>
    private static SeatTruth[] Truth(BattleManager battle, LevelData level, ulong seed)
    {
        var deal = level.GenerateCharacterList(new GameRandom(seed), Diagnostics.DevLog.Silent);
        var extra = battle.CharacterList.GroupBy(character => character.characterId)
            .ToDictionary(group => group.Key, group => Math.Max(0, group.Count() - deal.Count(id => id == group.Key)));
        return battle.CharacterList.Select(character =>
        {
            bool converted = extra[character.characterId] > 0;
            if (converted) extra[character.characterId]--;
            return new SeatTruth(character.characterId, converted);
        }).ToArray();
    }

    /// <summary>Some entries get a minimum or a cap, when the level stays legal with it.</summary>
    private static LevelData WithBounds(LevelData level, GameRandom random)
    {
        foreach (var entry in level.Pools.SelectMany(pool => pool.rangeList))
        {
            int roll = random.Range(0, 10);
            var (min, max) = (entry.MinAmount, entry.MaxAmount);
            if (roll < 3) entry.MaxAmount = random.Range(1, 3);
            else if (roll < 5) entry.MinAmount = 1;
            if (!level.IsThisLevelLegal(Roles, out _)) (entry.MinAmount, entry.MaxAmount) = (min, max);
        }
        return level;
    }

    private static void RandomMove(HeadlessMatch match, GameRandom random)
    {
        var battle = match.Battle;
        var living = battle.AliveCharacterList;
        int seat = living[random.Range(0, living.Count)];
        if (random.Range(0, 5) == 0 || match.Inquire(seat) is not null && match.Execute(seat) is not null) match.Skip();
    }
}
