/*
 * Bets once a night on a coin toss and counts the right guesses until the third makes it leave
 * town. SelectTarget picks the seat, ApplyNightAbility tosses, compares and calls LeaveTown, and
 * UpdateDraft writes the guess. GuessRightNum and guessEvilNum add up over the match, whereas
 * IsEscapedTonight is cleared each night.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>
/// Bets each night on whether another living character is evil and writes only its guess; after
/// three right guesses it leaves town.
/// </summary>
public sealed class Gambler : BasicCharacter
{
    public const string LeftTownClause = "<color=#1EB4F8>赌徒离开了小镇。</color>";

    public bool IsEscapedTonight { get; private set; }
    public bool IsGuessTargetNoEvil { get; private set; }
    public int GuessRightNum { get; private set; }
    public int guessEvilNum { get; private set; }
    public bool HasClaimedAfterGuessRight { get; private set; }

    public Gambler()
    {
        Init(RoleIds.Gambler);
        AbilityPriority = 200;
    }

    /// <summary>
    /// GuessRightNum is not reset, so a winner kept in town by protection makes no more visits or
    /// bets.
    /// </summary>
    private bool HasWonEnough => GuessRightNum >= 3;

    public override void BeforeNightStart()
    {
        IsEscapedTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        if (!HasWonEnough) TryVisitOtherLiving(out _);
    }

    public override void ApplyNightAbility()
    {
        if (NightTarget == -1 || HasWonEnough) return;
        IsGuessTargetNoEvil = TossCoin();
        bool isEvil = Seat(NightTarget).IsDetectedEvil();
        // One flag says "not evil" and the other "evil", so equal values mean a wrong guess.
        // Guessing "not evil" (true) about an evil target (true) loses; about a harmless one
        // (false) it wins.
        if (IsGuessTargetNoEvil == isEvil) return;
        GuessRightNum++;
        // The increment runs only for a right guess on an evil target, so the achievement needs
        // all three wins to be evil guesses.
        if (isEvil && ++guessEvilNum == 3) CompleteArchievement(AchievementIds.GamblerThreeEvilGuesses);
        if (!HasWonEnough) return;
        IsEscapedTonight = true;
        LeaveTown(LeftTownClause);
    }

    /// <summary>A disguise writes a guess but never wins, so it never leaves.</summary>
    public override void FakingNightAbility()
    {
        if (NightTarget != -1) IsGuessTargetNoEvil = TossCoin();
    }

    public override void OnClaimed()
    {
        // Notes that the player questioned it after the third win, which BeingCleaned later
        // checks.
        if (HasWonEnough) HasClaimedAfterGuessRight = true;
    }

    public override void UpdateDraft()
    {
        if (Day == 10 && GuessRightNum == 1) CompleteArchievement(AchievementIds.GamblerOneRightByDay10);
        if (WroteBlockedNote() || NightTarget == -1) return;
        string seat = Notes.VisitedSeat(NightTarget);
        string note = (IsGuessTargetNoEvil ? $"猜测{seat}不是邪恶阵营。" : $"猜测{seat}是邪恶阵营。")
            + (IsEscapedTonight && IsAlive ? "猜对了三次而离开小镇，但被保护，所以没有离开。" : "");
        // The guess is attached as a clue only on the night it tries to leave; on other nights the
        // note does not reveal whether the guess was right.
        if (IsEscapedTonight) AddNightNote(note, RightGuess());
        else AddNightNote(note);
    }

    /// <summary>Only the guess that wins the third time is known to be right, by the flight or the words after it.</summary>
    private Clue RightGuess() => IsGuessTargetNoEvil ? Clue.NotEvil(NightTarget) : Clue.IsEvil(NightTarget);

    public override void UpdateDraftToLastWill()
    {
        // With one bet a night, night 3 is the earliest possible departure, reached by three right
        // guesses in a row.
        if (IsNightPhase && IsEscapedTonight && Day == 3) CompleteArchievement(AchievementIds.GamblerLeavesOnDay3);
        LastWillWithTonightsNote();
    }

    public override void GenerateDeathReason()
    {
        // IsEscapedTonight is still true the next day, so without the phase check an execution
        // after a protected flight would be reported as leaving town.
        if (IsEscapedTonight && IsNightPhase) DeathReason = FledDeathReason();
        else base.GenerateDeathReason();
    }

    public override void BeingCleaned()
    {
        // Tested before the base call, so IsCleaned still describes the state before this cleaning
        // and a repeated one does not count.
        if (!IsCleaned && HasWonEnough && !HasClaimedAfterGuessRight) CompleteArchievement(AchievementIds.GamblerCleanedAfterWinning);
        base.BeingCleaned();
    }
}
