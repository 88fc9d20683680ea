using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters;

/// <summary>
/// A Fraternity member; every Fraternity role derives from it. One member is the president, who
/// kills only after a night in which nobody died; when the president dies, a living member takes over.
/// </summary>
public abstract class BasicFraternity : BasicLiarCharacter
{
    public const string PresidentAttackClause = "因前一夜是平安夜，兄弟会会长谋杀了他。";

    public bool IsBoss { get; internal set; }
    public bool WasBoss { get; internal set; }
    private Action? bossAttack;

    protected BasicFraternity() => Team = EvilTeam.Fraternity;

    /// <summary>After a peaceful night the president picks a living non-Fraternity victim; then the disguise chooses.</summary>
    public override void SelectTarget()
    {
        if (IsBoss && IsPeaceNight()) TryVisitOtherLiving(out _, new OutsideTeam(EvilTeam.Fraternity));
        FakingCharacter?.FakingSelectTarget();
    }

    /// <summary><see cref="AttackAsBoss"/> as a delegate, made once rather than every night.</summary>
    protected Action BossAttack => bossAttack ??= AttackAsBoss;

    public override void AddNightAbility()
    {
        base.AddNightAbility();
        if (IsBoss) battleManager.AddNightAbility(new NightAbility(100, this, BossAttack));
    }

    public override void UpdateDraftToLastWill() => WriteLastWill(LastWillHeadNote(), TrueTrailOpening);

    public override void UpdateDraftToReview() => WriteReview(ReviewHeadNote(), TrueTrailOpening);

    /// <summary>
    /// Whether last night was peaceful, asked by the president's choice and kill. Never on night 1;
    /// during a night the match still lists the previous night's dead.
    /// </summary>
    public virtual bool IsPeaceNight() => Day >= 2 && battleManager.IsPeaceNight();

    /// <summary>The president's kill, queued at priority 100 while <see cref="IsBoss"/>.</summary>
    public void AttackAsBoss()
    {
        if (!IsPeaceNight() || nowSelectTargetList.Count == 0) return;
        int target = nowSelectTargetList[0];
        AddRealNightNote($"作为会长访问谋杀{Notes.VisitedSeat(target)}。");
        AttackSeat(target, PresidentAttackClause);
        if (BasicMafia.AsBoss(battleManager.FindCharacter(target)) is not null) CompleteArchievement(AchievementIds.FraternityBossTargetsMafiaBoss);
    }

    /// <summary>
    /// The head of a member's last will. For the president this runs the mutual-kill test and hands
    /// the title on (so call it once, from the last will).
    /// </summary>
    protected string LastWillHeadNote()
    {
        if (!IsBoss) return "<br>他是兄弟会的会员。";
        ArchievementEachOther();
        return "<br>他是兄弟会的<b><color=#1EB4F8>会长</color></b>，在平安夜后杀人。"
            + (AfterBossDead() ? "在他死后，一名存活的兄弟会会员成为了会长。" : "他是最后一位兄弟会，没有人接替他的会长位置。");
    }

    /// <summary>The head of a member's review notes: president, former president or member.</summary>
    protected string ReviewHeadNote()
    {
        if (IsBoss) return "<br>他是兄弟会的<b><color=#1EB4F8>会长</color></b>，在平安夜后杀人。";
        if (WasBoss) return "<br>他曾经是兄弟会的<b><color=#1EB4F8>会长</color></b>，在平安夜后杀人。";
        return "<br>他是兄弟会的会员。";
    }

    /// <summary>Passes the title to a living member at random; false when none is left.</summary>
    protected bool AfterBossDead()
    {
        var heir = DrawHeir(character => character.Team == EvilTeam.Fraternity);
        IsBoss = false;
        WasBoss = true;
        if (heir is null) return false;
        var newBoss = (BasicFraternity)heir;
        newBoss.IsBoss = true;
        newBoss.AddRealDraft(SuccessionNote("会长"));
        return true;
    }

    /// <summary>A president and a godfather that attacked each other complete achievement 62.</summary>
    protected void ArchievementEachOther()
    {
        foreach (var attack in AttackList)
            if (BasicMafia.AsBoss(battleManager.FindCharacter(attack.characterIndex)) is { } godfather
                && godfather.ContainAttacker(index))
                CompleteArchievement(AchievementIds.BossesAttackEachOther);
    }
}
