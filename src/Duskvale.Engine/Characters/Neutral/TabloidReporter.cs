using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Neutral;

/// <summary>Reports one fact about another living character each night; its reports are true and false on alternate nights.</summary>
public sealed class TabloidReporter : BasicCharacter
{
    public bool IsTonightTrue { get; private set; }
    public string Info { get; private set; } = "";

    /// <summary>Tonight's report as a side fact about its seat, as the text states it; null for a report about visits.</summary>
    private Clue? statement;
    /// <summary>The last side fact written, and its night: true on one night, it is false on the next.</summary>
    private (int Night, Clue Statement)? lastStatement;

    public TabloidReporter()
    {
        Init(RoleIds.TabloidReporter);
        AbilityPriority = 200;
    }

    public override void OnGameStart() => IsTonightTrue = TossCoin();

    /// <summary>The real reporter alternates; a disguise cannot keep the rhythm and draws afresh.</summary>
    public override void BeforeNightStart()
    {
        Info = "";
        statement = null;
        IsTonightTrue = IsFaking ? TossCoin() : !IsTonightTrue;
        base.BeforeNightStart();
    }

    public override void ApplyNightAbility()
    {
        if (battleManager.AliveCharacterList.Count < 2) return;
        int kind = battleManager.Random.Range(0, 4);
        if (!battleManager.TryPickOtherLiving(index, out int seat)) return;
        Info = Report(kind, seat);
    }

    public override void FakingNightAbility() => ApplyNightAbility();

    public override void UpdateDraft()
    {
        if (WroteBlockedNote()) return;
        if (statement is { } fact && lastStatement is (int night, Clue earlier))
            AddDraft(Info, Clue.SameTruth(earlier, fact, (Day - night) % 2 == 0));
        else AddDraft(Info);
        if (statement is { } written) lastStatement = (Day, written);
    }

    private string Report(int kind, int seat)
    {
        var subject = Seat(seat);
        bool fact = kind switch
        {
            0 => battleManager.VisitorsOf(seat).Count > 0,
            1 => subject.nowSelectTargetList.Count > 0,
            2 => subject.IsDetectedTown(),
            _ => subject.IsDetectedEvil(),
        };
        bool says = fact == IsTonightTrue;
        statement = kind switch
        {
            2 => says ? Clue.IsAlign(seat, CharacterAlign.Town) : Clue.NotAlign(seat, CharacterAlign.Town),
            3 => says ? Clue.IsEvil(seat) : Clue.NotEvil(seat),
            _ => (Clue?)null,
        };
        string text = kind switch
        {
            0 => says ? "被人访问了。" : "没有被人访问。",
            1 => says ? "外出访问了。" : "没有外出访问。",
            2 => says ? "是镇民。" : "不是镇民。",
            _ => says ? "是邪恶阵营。" : "是非邪恶阵营。",
        };
        return Notes.Night(Day, $"{Notes.Seat(seat)}{text}");
    }
}
