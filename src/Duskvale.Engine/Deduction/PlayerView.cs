using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// What the player has been shown of a match and nothing more: the pools as the intro lists them,
/// each seat's claim, notes and reveal, the day and its limits. Policies, hints and the solver read this.
/// </summary>
public sealed class PlayerView
{
    internal PlayerView(LevelData level, int day, int claimsLeft, int lynchesLeft, int peaceDays, IReadOnlyList<SeatView> seats,
        bool hasClues = true)
    {
        HasClues = hasClues;
        Level = level;
        Day = day;
        ClaimsLeft = claimsLeft;
        LynchesLeft = lynchesLeft;
        PeaceDays = peaceDays;
        Seats = seats;
    }

    /// <summary>The level as played; a random-pool level's reduced pools, which its intro showed.</summary>
    public LevelData Level { get; }

    public int Day { get; }

    public int ClaimsLeft { get; }

    public int LynchesLeft { get; }

    public int PeaceDays { get; }

    /// <summary>False for a match that kept no clues beside its notes: its seats show none, so nothing can be deduced.</summary>
    public bool HasClues { get; }

    /// <summary>Element i is seat i + 1.</summary>
    public IReadOnlyList<SeatView> Seats { get; }

    public SeatView this[int seat] => Seats[seat - 1];

    public IEnumerable<SeatView> Living => Seats.Where(seat => seat.IsAlive);

    /// <summary>
    /// Reads what the board shows now: a card's face only once inquired, a true role only on death, or
    /// on living through an execution, which only an honest Federal Witness does.
    /// </summary>
    public static PlayerView Of(BattleManager battle)
    {
        var seats = new SeatView[battle.CharacterList.Count];
        foreach (var character in battle.CharacterList)
            seats[character.index - 1] = SeatOf(character, battle.ExecutionSurvivors.Contains(character.index));
        return new PlayerView(battle.levelData, battle.Day,
            Math.Max(0, battle.ClaimLimit - battle.TodayClaimedCount),
            Math.Max(0, battle.LynchLimit - battle.TodayLynchCount), battle.PeaceDays, seats, battle.KeepsClues);
    }

    private static SeatView SeatOf(BasicCharacter character, bool survivedExecution)
    {
        if (!character.IsAlive)
            return new SeatView(character.index, false, character.IsRevealed ? character.GetData().id : null, character.characterId,
                character.IsDiedByLynch(), character.GetClaim(), character is BasicLiarCharacter ? [] : character.ClaimedClues);
        if (!character.IsRevealed) return new SeatView(character.index, true, null, null, false, "", []);
        var shown = character.FakingCharacter ?? character;
        int shownRole = character.GetData().id;
        return new SeatView(character.index, true, shownRole, survivedExecution ? shownRole : null, false, character.GetClaim(), shown.ClaimedClues);
    }
}
