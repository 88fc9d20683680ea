using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Once per match, on a day that starts with the evil at least half of the living, adds three executions.</summary>
public sealed class Marshal : BasicCharacter
{
    private const string Reason = "因邪恶阵营人数大于等于非邪恶阵营人数，";

    public bool HasTriggered { get; private set; }

    public Marshal()
    {
        Init(RoleIds.Marshal);
    }

    public override void AfterDayStart()
    {
        if (HasTriggered) return;
        var living = battleManager.AliveCharacterList;
        if (2 * CountLiving(new DetectedEvil()) < living.Count) return;
        HasTriggered = true;
        battleManager.LynchLimit += 3;
        battleManager.infoController.ShowNormalInfo(
            $"第{Day}天开始时，{Reason}一位执法长能力触发，{Notes.Color(Notes.Blue, "增加了三次处刑次数。")}");
        AddDraft($"<br>第{Day}天开始时，{Reason}增加了三次处刑次数。", Clue.AtLeastEvil(living, (living.Count + 1) / 2));
    }

    /// <summary>A liar claiming the role never grants executions.</summary>
    public override void FakingAfterDayStart() { }
}
