/*
 * Decides each night whether the town burns, then carries the fire out. SelectTarget counts the
 * living who look evil and, at one or none, adds a visit to someone not really evil;
 * ApplyNightAbility spares that seat and attacks the other living ones. IsAttackTonight links the
 * two steps and the last will, and is cleared before each night. AfterDayStart uses the same count
 * to warn the player.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Fraternity;

/// <summary>When it is the last character that looks evil, it sets the town on fire: everyone but the one it visits is attacked.</summary>
public sealed class Arsonist : BasicFraternity
{
    public bool IsAttackTonight { get; private set; }
    public int AttackTimes { get; private set; }

    public Arsonist()
    {
        Init(RoleIds.Arsonist);
    }

    public override void BeforeNightStart()
    {
        IsAttackTonight = false;
        base.BeforeNightStart();
    }

    public override void SelectTarget()
    {
        base.SelectTarget();
        if (CountDetectedEvil() > 1) return;
        var innocent = battleManager.AliveCharacterList.Where(seat => !battleManager.CharacterAt(seat).IsRealEvil());
        IsAttackTonight = AddExtraVisit(innocent);
    }

    public override void ApplyNightAbility()
    {
        if (!IsAttackTonight || nowSelectTargetList.Count == 0) return;
        // The spared seat is read from the end of the list, so the extra visit must stay the last
        // one added.
        int visited = nowSelectTargetList[^1];
        // Fixed as a list before the first attack, so the attacks and the note name the same
        // seats. With seats 1, 4, 6 and 7 alive, this one at 4 and visiting 6, seats 1 and 7 burn.
        var burnt = battleManager.AliveCharacterList.Where(seat => seat != visited && seat != index).Order().ToList();
        if (burnt.Count == 0)
        {
            AddRealDraft(Notes.Night(Day, $"访问了{Notes.VisitedSeat(visited)}。"));
            return;
        }
        foreach (int seat in burnt) AttackSeat(seat, "纵火犯点燃了小镇。");
        AddRealDraft(Notes.Night(Day, $"访问了{Notes.VisitedSeat(visited)}，攻击了{Notes.Seats(burnt)}。"));
        if (Day == 1) CompleteArchievement(AchievementIds.ArsonistIgnitesOnNight1);
        AttackTimes++;
        if (AttackTimes == 2) CompleteArchievement(AchievementIds.ArsonistSecondIgnition);
    }

    public override void UpdateDraftToLastWill()
    {
        // IsAttackTonight stays set through the following day, so the phase test keeps a daytime
        // death from counting the previous night's fire.
        if (battleManager.nowPhase == Battle.BattleManager.GamePhase.night && IsAttackTonight && IsAbilityApplyTonight
            && nowSelectTargetList.Count > 0)
        {
            if (battleManager.AliveCharacterList.Count == 0) CompleteArchievement(AchievementIds.ArsonistLeavesNobody);
            if (battleManager.CharacterAt(nowSelectTargetList[^1]).characterId == RoleIds.Veteran && Day % 2 == 0)
                CompleteArchievement(AchievementIds.ArsonistVisitsVeteran);
        }
        base.UpdateDraftToLastWill();
    }

    public override void AfterDayStart()
    {
        base.AfterDayStart();
        int evil = CountDetectedEvil();
        // With only two alive, the visit spares the other one and nobody is left to burn, hence
        // the warning needs more than two.
        if (evil == 1)
            battleManager.infoController.ShowNormalInfo("场上存在纵火犯<br>" + characterData.description
                + (battleManager.AliveCharacterList.Count > 2 ? "<br><color=#FF5536>纵火犯将在今晚点燃小镇。</color>" : ""));
        else if (evil == 2)
            battleManager.infoController.ShowNormalInfo("场上存在纵火犯<br>现在<color=#FF5536>场上有2位邪恶</color>"
                + "<br>若处刑阶段结束后场上仅有一位邪恶，纵火犯在今晚将点燃小镇。");
    }

    /// <summary>The living that look evil to investigators; two of them with a Landlord alive completes achievement 55.</summary>
    private int CountDetectedEvil()
    {
        int evil = CountLiving(new DetectedEvil());
        if (evil == 2 && battleManager.CountLiving(character => character.characterId == RoleIds.Landlord) > 0) CompleteArchievement(AchievementIds.ArsonistCountsTwoEvilBesideLandlord);
        return evil;
    }
}
