using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>
/// Knows up to three protégés from the start and, once in the match, saves every one of them that
/// is attacked on the same night.
/// </summary>
public sealed class Admirer : BasicCharacter
{
    public List<int> ProtectList { get => field ??= new(); internal set; }
    public bool hasProtectUsed { get; internal set; }
    public bool hasProtectUsedTonight { get; private set; }

    public Admirer()
    {
        Init(RoleIds.Admirer);
        AbilityPriority = 0;
    }

    /// <summary>Draws the protégés and shows them from the first inquiry on; the snapshot keeps them through a cleaning.</summary>
    public override void OnGameStart()
    {
        hasProtectUsed = false;
        ProtectList = DrawAtRandom(OtherLivingSeats(), 3);
        ProtectList.Sort();
        if (ProtectList.Count == 0) return;
        AddDraft($"<br>{Notes.Seats(ProtectList)}是他的保护对象。");
        UpdateClaim();
    }

    public override void BeforeNightStart()
    {
        hasProtectUsedTonight = false;
        base.BeforeNightStart();
    }

    /// <summary>Runs after every attack of the night: the single protection covers all protégés attacked tonight.</summary>
    public override void ApplyNightAbility()
    {
        if (hasProtectUsed) return;
        int saved = 0;
        foreach (int seat in ProtectList)
        {
            var protege = Seat(seat);
            if (!protege.IsAlive || !protege.IsAttackedTonight) continue;
            protege.IsProtectedTonight = true;
            saved++;
        }
        if (saved == 0) return;
        hasProtectUsed = true;
        hasProtectUsedTonight = true;
        if (saved == 3) CompleteArchievement(AchievementIds.AdmirerThreeProtected);
    }

    public override void UpdateDraft()
    {
        if (!WroteBlockedNote() && hasProtectUsedTonight)
            AddNightNote("有人被攻击，进行了保护！(之后不会再触发保护能力）");
        if (Day == 7 && ProtectList.All(IsSeatAlive)) CompleteArchievement(AchievementIds.AdmirerWardsAliveOnDay7);
    }

    public override void UpdateDraftToLastWill() => LastWillWithTonightsNote();
}
