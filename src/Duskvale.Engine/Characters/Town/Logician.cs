/*
 * Compares the sides of three other living characters and reports the size of the largest matching
 * group. SelectTarget draws CheckList, the true or the faking ability computes SameCount from it,
 * and UpdateDraft writes both out. HasEnoughPeople links these steps: once SelectTarget clears it,
 * the later ones leave CheckList alone.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Each night names three other living characters and how many of them share an alignment; only the first is visited.</summary>
public sealed class Logician : BasicCharacter
{
    public List<int> CheckList { get => field ??= new(); private set; }
    public int SameCount { get; private set; }
    public bool HasEnoughPeople { get; private set; }
    public List<BasicCharacter> fakeAlignList { get => field ??= new(); private set; }
    public int claimCount { get; private set; }

    public Logician()
    {
        Init(RoleIds.Logician);
        AbilityPriority = 229;
    }

    public override void OnGameStart() => fakeAlignList = ShuffledCast();

    public override void OnClaimed()
    {
        base.OnClaimed();
        claimCount++;
    }

    public override void BeforeNightStart()
    {
        SameCount = 0;
        CheckList.Clear();
        // Assumes enough people until SelectTarget finds otherwise; without this reset, one short
        // night would silence all later ones.
        HasEnoughPeople = true;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        var others = OtherLivingSeats();
        // With two others or fewer CheckList stays empty, and the flag stops later steps from
        // indexing it.
        if (others.Count < 3)
        {
            HasEnoughPeople = false;
            return;
        }
        CheckList = DrawAtRandom(others, 3);
        // Only the first seat joins the visit list; the other two are examined without being
        // recorded as visited.
        nowSelectTargetList.Add(CheckList[0]);
    }

    public override void ApplyNightAbility()
    {
        if (HasEnoughPeople)
            SameCount = LargestSide(Seat(CheckList[0]).GetDetectedAlign(), Seat(CheckList[1]).GetDetectedAlign(), Seat(CheckList[2]).GetDetectedAlign());
    }

    public override void FakingNightAbility()
    {
        if (HasEnoughPeople)
            SameCount = LargestSide(FakeAlign(CheckList[0]), FakeAlign(CheckList[1]), FakeAlign(CheckList[2]));
    }

    public override void UpdateDraft()
    {
        // Tested before the blocked check, so a blocked night 7 still counts. claimCount runs over
        // the whole match, so a second inquiry on any earlier day rules this out.
        if (Day == 7 && claimCount == 1) CompleteArchievement(AchievementIds.LogicianOneInquiryByDay7);
        if (WroteBlockedNote()) return;
        if (!HasEnoughPeople)
        {
            AddNightNote("可检查的人数不足。");
            return;
        }
        AddNightNote($"{Notes.VisitedSeat(CheckList[0])}，{Notes.Seat(CheckList[1])}，{Notes.Seat(CheckList[2])}{SameCountText()}",
            Clue.LargestSide(CheckList, SameCount));
    }

    private string SameCountText() => SameCount switch
    {
        3 => "3人阵营相同！",
        2 => "中有2人阵营相同。",
        _ => "阵营都不相同。",
    };

    /// <summary>
    /// Takes the side from the cast shuffled at game start, so a disguise's answers rest on one
    /// invented line-up.
    /// </summary>
    private CharacterAlign FakeAlign(int seat) => MappedTo(fakeAlignList, seat).GetRealData().align;

    /// <summary>How many of the three share the largest side; the two evil teams form one side beside Town and Neutral.</summary>
    private static int LargestSide(CharacterAlign first, CharacterAlign second, CharacterAlign third)
    {
        // Sides are folded before comparing: two characters from different evil teams and one Town
        // give 2, not 1.
        var (a, b, c) = (SideOf(first), SideOf(second), SideOf(third));
        if (a == b && b == c) return 3;
        // Any one matching pair gives 2; three different sides give 1, so the result is never 0.
        return a == b || b == c || a == c ? 2 : 1;
    }

    private static CharacterAlign SideOf(CharacterAlign align) => align.IsEvil() ? CharacterAlign.MafiaEvil : align;
}
