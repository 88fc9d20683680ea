using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters;

/// <summary>
/// A Mafia member (role 200, and the base of every Mafia role). One member is the godfather,
/// who kills every night; when the godfather dies, a living member takes over.
/// </summary>
public class BasicMafia : BasicLiarCharacter
{
    public const string MafiaAttackClause = "一位黑手党袭击了他。";

    public bool IsBoss { get; internal set; }
    public bool WasBoss { get; internal set; }
    public int BossRoleBlockCount { get; internal set; }
    private Action? bossAttack;

    public BasicMafia()
    {
        Init(RoleIds.BasicMafia);
        AbilityPriority = 100;
        Team = EvilTeam.Mafia;
    }

    /// <summary>The character if it is a godfather, else null; only Mafia members are cast.</summary>
    public static BasicMafia? AsBoss(BasicCharacter? character) =>
        character is { Team: EvilTeam.Mafia } && (BasicMafia)character is { IsBoss: true } boss ? boss : null;

    /// <summary>The godfather picks a living non-Mafia victim; every member then lets its disguise choose.</summary>
    public override void SelectTarget()
    {
        SelectGodfatherTarget();
        FakingCharacter?.FakingSelectTarget();
    }

    /// <summary><see cref="AttackAsBoss"/> as a delegate, made once rather than every night.</summary>
    protected Action BossAttack => bossAttack ??= AttackAsBoss;

    public override void AddNightAbility()
    {
        base.AddNightAbility();
        if (IsBoss) battleManager.AddNightAbility(new NightAbility(100, this, BossAttack));
    }

    /// <summary>Records the death; a dying godfather checks whether every other side struck it.</summary>
    public override void AfterDied()
    {
        GenerateDeathReason();
        FakingCharacter?.AfterDied();
        if (IsBoss || WasBoss) AttackedByAllAlignArchievement();
    }

    public override void UpdateDraftToLastWill() => WriteLastWill(LastWillHeadNote(), TrueTrailOpening);

    public override void UpdateDraftToReview() => WriteReview(ReviewHeadNote(), TrueTrailOpening);

    public override void BeingRoleBlock()
    {
        if (!IsRoleBlock) RoleBlockArchievement();
        base.BeingRoleBlock();
    }

    /// <summary>The godfather's kill, queued at priority 100 while <see cref="IsBoss"/>: attacks the first visit.</summary>
    public virtual void AttackAsBoss()
    {
        if (nowSelectTargetList.Count == 0) return;
        int target = nowSelectTargetList[0];
        AddRealNightNote($"作为教父访问袭击{Notes.VisitedSeat(target)}。");
        AttackSeat(target, MafiaAttackClause);
    }

    /// <summary>As godfather, appends one living non-Mafia victim drawn at random, if there is one.</summary>
    protected void SelectGodfatherTarget()
    {
        if (IsBoss) TryVisitOtherLiving(out _, new OutsideTeam(EvilTeam.Mafia));
    }

    /// <summary>The seat of the living godfather, or -1 when there is none.</summary>
    public int GetBossIndex()
    {
        foreach (int seat in battleManager.AliveCharacterList)
            if (AsBoss(battleManager.CharacterAt(seat)) is { } boss) return boss.index;
        return -1;
    }

    /// <summary>
    /// The head of a member's last will. For the godfather this hands the title on (so call it once,
    /// from the last will) and says whether an heir was found.
    /// </summary>
    protected string LastWillHeadNote()
    {
        if (!IsBoss) return "<br>他是黑手党的成员。";
        return "<br>他是黑手党的<b><color=#FF5536>教父</color></b>，在夜间杀人。"
            + (AfterBossDead() ? "在他死后，一名存活的黑手党成员成为了新教父。" : "他是最后一位黑手党，没有人接替他的教父位置。");
    }

    /// <summary>The head of a member's review notes: godfather, former godfather or member.</summary>
    protected string ReviewHeadNote()
    {
        if (IsBoss) return "<br>他是黑手党的<b><color=#FF5536>教父</color></b>，在夜间杀人。";
        if (WasBoss) return "<br>他曾经是黑手党的<b><color=#FF5536>教父</color></b>，在夜间杀人。";
        return "<br>他是黑手党的成员。";
    }

    /// <summary>Passes the title to a living member at random; false when none is left.</summary>
    protected bool AfterBossDead()
    {
        var heir = DrawHeir(character => character.Team == EvilTeam.Mafia);
        IsBoss = false;
        WasBoss = true;
        if (heir is null) return false;
        var newBoss = (BasicMafia)heir;
        newBoss.IsBoss = true;
        newBoss.AddRealDraft(SuccessionNote("教父"));
        return true;
    }

    /// <summary>A godfather struck by a Town, a Neutral and a Fraternity character completes achievement 91.</summary>
    protected void AttackedByAllAlignArchievement()
    {
        bool town = false, neutral = false, fraternity = false;
        foreach (var attack in AttackList)
        {
            var align = battleManager.FindCharacter(attack.characterIndex)?.GetRealData().align;
            town |= align == CharacterAlign.Town;
            neutral |= align == CharacterAlign.Neutral;
            fraternity |= align == CharacterAlign.FraternityEvil;
        }
        if (town && neutral && fraternity) CompleteArchievement(AchievementIds.MafiaBossAttackedByAllSides);
    }

    /// <summary>The third block of a godfather completes achievement 16.</summary>
    protected void RoleBlockArchievement()
    {
        if (!IsBoss) return;
        BossRoleBlockCount++;
        if (BossRoleBlockCount == 3) CompleteArchievement(AchievementIds.MafiaBossThirdBlock);
    }
}
