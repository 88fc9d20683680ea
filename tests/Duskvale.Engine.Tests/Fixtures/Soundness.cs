using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Xunit;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>Plays a match with cheap random moves and checks the solver against the hidden truth at every day start.</summary>
internal static class Soundness
{
    private const int MoveLimit = 400;

    /// <summary>The number of certain answers given over the match's day starts, each checked against the truth.</summary>
    public static (int DayStarts, int Certain) Play(DeductionSolver solver, HeadlessMatch match, LevelData level, ulong seed, GameRandom moves)
    {
        var truth = Truth(match.Battle, level, seed);
        int dayStarts = 0, certain = 0;
        ForEachDayStart(match, moves, battle =>
        {
            certain += CheckDayStart(solver, battle, truth, $"level {level.Id}, seed {seed}, day {battle.Day}");
            dayStarts++;
        });
        return (dayStarts, certain);
    }

    /// <summary>Starts the match and plays random moves, calling <paramref name="dayStart"/> at the start of each day.</summary>
    public static void ForEachDayStart(HeadlessMatch match, GameRandom moves, Action<BattleManager> dayStart)
    {
        match.Start();
        int day = 0;
        for (int move = 0; move < MoveLimit && !match.Battle.IsGameOver; move++)
        {
            if (match.Battle.Day != day && match.Battle.nowPhase == BattleManager.GamePhase.Claim)
            {
                day = match.Battle.Day;
                dayStart(match.Battle);
            }
            RandomMove(match, moves);
        }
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
        // The deal is the match's first draw, so the same seed deals it again.
        var deal = level.GenerateCharacterList(new GameRandom(seed), DevLog.Silent);
        var extra = battle.CharacterList.GroupBy(character => character.characterId)
            .ToDictionary(group => group.Key, group => Math.Max(0, group.Count() - deal.Count(id => id == group.Key)));
        return battle.CharacterList.Select(character =>
        {
            bool converted = extra[character.characterId] > 0;
            if (converted) extra[character.characterId]--;
            return new SeatTruth(character.characterId, converted);
        }).ToArray();
    }

    private static void RandomMove(HeadlessMatch match, GameRandom random)
    {
        var living = match.Battle.AliveCharacterList;
        int seat = living[random.Range(0, living.Count)];
        if (random.Range(0, 5) == 0 || match.Inquire(seat) is not null && match.Execute(seat) is not null) match.Skip();
    }
}
