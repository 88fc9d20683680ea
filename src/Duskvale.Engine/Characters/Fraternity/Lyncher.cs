using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>From night 4 on, attacks someone on any night after a day that ended with an execution unspent.</summary>
public sealed class Lyncher : TriggeredFraternity
{
    public Lyncher() : base(startDay: 4)
    {
        Init(RoleIds.Lyncher);
    }

    protected override bool IsTriggered() => battleManager.HaveLynchLeft();

    protected override string AttackClause() => $"因当天结束时有剩余处刑次数，{characterData.profs}攻击了他。";
}
