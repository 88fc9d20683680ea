/*
 * Learns about one seat a night by ruling out a side it does not belong to. SelectTarget picks a
 * seat outside CheckedHashSet, the true or the faking ability stores an excluded side in
 * TargetNotAlign and marks the seat as checked, and UpdateDraft turns that side into a note and a
 * clue. The ability has to run before UpdateDraft, which only reads the stored result.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Each night visits a character not yet investigated and learns, truly, one alignment it is not.</summary>
public sealed class Investigator : BasicCharacter
{
    /// <summary>The sides an answer names; the two evil teams are one.</summary>
    private static readonly CharacterAlign[] Sides = [CharacterAlign.Town, CharacterAlign.Neutral, CharacterAlign.MafiaEvil];

    public HashSet<int> CheckedHashSet => field ??= LendSeatSet();
    public CharacterAlign TargetNotAlign { get; private set; }
    public int NotNeutralInARow { get; private set; }
    public List<BasicCharacter> fakeAlignList { get => field ??= new(); private set; }

    public Investigator()
    {
        Init(RoleIds.Investigator);
        AbilityPriority = 200;
    }

    public override void OnGameStart() => fakeAlignList = ShuffledCast();

    public override void SelectTarget()
    {
        if (TryVisitOtherLiving(out _, new UncheckedSeat(CheckedHashSet))) return;
        // The first attempt also fails when nobody else is alive; leaving here keeps that case
        // from counting as a finished round.
        if (OtherLivingCount() == 0) return;
        CompleteArchievement(AchievementIds.InvestigatorStartsOver);
        // Other characters live but all are checked, so the set is emptied and the second attempt
        // may take any of them.
        CheckedHashSet.Clear();
        TryVisitOtherLiving(out _);
    }

    public override void ApplyNightAbility()
    {
        if (!TryGetNightTarget(out int target)) return;
        TargetNotAlign = GetNotAlign(Seat(target).GetDetectedAlign());
        CheckedHashSet.Add(target);
    }

    public override void FakingNightAbility()
    {
        if (!TryGetNightTarget(out int target)) return;
        // The side comes from the cast shuffled at game start, not from the target, so repeat
        // visits draw on the same invented cast.
        TargetNotAlign = GetNotAlign(MappedTo(fakeAlignList, target).GetRealData().align);
        CheckedHashSet.Add(target);
    }

    /// <summary>One of the two alignments the character truly is not, at random; the evil teams count as one.</summary>
    public CharacterAlign GetNotAlign(CharacterAlign align)
    {
        // Folds both evil teams into the one that Sides lists. Unfolded, the other team would
        // match no entry, and "not evil" could be answered about an evil character.
        var side = align.IsEvil() ? CharacterAlign.MafiaEvil : align;
        Span<CharacterAlign> answers = stackalloc CharacterAlign[Sides.Length];
        int count = 0;
        // Keeps the sides that differ: Town leaves Neutral and MafiaEvil, so count is 2 and one of
        // those is drawn.
        foreach (var answer in Sides)
            if (answer != side) answers[count++] = answer;
        return answers[battleManager.Random.Range(0, count)];
    }


    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        if (NightTarget == -1)
        {
            AddNightNote(NoVisitTargetText);
            return;
        }
        ReportArchievements(Seat(NightTarget).characterId);
        AddNightNote($"{Notes.VisitedSeat(NightTarget)}{NotAlignText()}", Clue.NotAlign(NightTarget, TargetNotAlign));
    }

    private string NotAlignText() => TargetNotAlign switch
    {
        CharacterAlign.Town => "不是镇民。",
        CharacterAlign.Neutral => "不是中立阵营。",
        _ => "不是邪恶阵营。",
    };

    private void ReportArchievements(int targetRoleId)
    {
        // Counts answers in written notes: a blocked night or one without a target returns earlier
        // and neither extends nor breaks the run. Neutral, blocked, Neutral, Neutral therefore
        // reaches 3.
        NotNeutralInARow = TargetNotAlign == CharacterAlign.Neutral ? NotNeutralInARow + 1 : 0;
        if (NotNeutralInARow >= 3) CompleteArchievement(AchievementIds.InvestigatorNotNeutralThrice);
        if (TargetNotAlign == CharacterAlign.MafiaEvil && targetRoleId == RoleIds.HonoraryTown) CompleteArchievement(AchievementIds.InvestigatorClearsHonoraryTown);
        // The role achievements below need a "not Town" answer; any other answer ends here.
        if (TargetNotAlign != CharacterAlign.Town) return;
        int? archievement = targetRoleId switch
        {
            RoleIds.Landlord => AchievementIds.InvestigatorExposesLandlord,
            RoleIds.FrontMen => AchievementIds.InvestigatorExposesFrontMen,
            RoleIds.BombManiac => AchievementIds.InvestigatorExposesBombManiac,
            _ => null,
        };
        if (archievement is int id) CompleteArchievement(id);
    }
}
