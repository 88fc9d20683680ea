/*
 * Marks each living godfather other than itself as protected, and writes a note only when an
 * attack was made on them that night.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Mafia;

/// <summary>Near the end of each night, protects the godfather; as godfather itself it has no ability.</summary>
public sealed class MafiaDoctor : BasicMafia
{
    public int ArchievementHealCount { get; private set; }

    public MafiaDoctor()
    {
        Init(RoleIds.MafiaDoctor);
        // Higher priorities act earlier, so at 2 the attacks of earlier actors already show in
        // IsAttackedTonight.
        AbilityPriority = 2;
    }

    public override void ApplyNightAbility()
    {
        if (IsBoss) return;
        foreach (int seat in battleManager.AliveCharacterList)
        {
            if (AsBoss(Seat(seat)) is not { } godfather || godfather.index == index) continue;
            godfather.IsProtectedTonight = true;
            if (!godfather.IsAttackedTonight) continue;
            AddRealDraft(Notes.Night(Day, "教父受攻击，保护教父。"));
            // Runs on across nights, so the two saves need not be consecutive.
            ArchievementHealCount++;
            if (ArchievementHealCount == 2) CompleteArchievement(AchievementIds.MafiaDoctorSavesBossTwice);
        }
    }
}
