using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>On every inquiry names three seats of which at least one attacked someone last night.</summary>
public sealed class Witness : BasicCharacter
{
    private const string TooFewText = "被问询，没有足够的人组成名单。";

    public Witness()
    {
        Init(RoleIds.Witness);
    }

    public override void OnClaimed()
    {
        base.OnClaimed();
        var others = OtherLivingSeats();
        if (others.Count < 3)
        {
            AddDayNote(TooFewText);
            return;
        }
        var attackers = GetAllAttacker();
        if (attackers.Count == 0)
        {
            CompleteArchievement(AchievementIds.WitnessQuietNight);
            AddDayNote($"被问询，没有人在第{Day - 1}晚攻击他人。");
            return;
        }
        int attacker = PickAtRandom(attackers);
        OnClaimedForArchievement(attacker);
        others.Remove(attacker);
        var triple = DrawAtRandom(others, 2);
        triple.Add(attacker);
        WriteSuspects(triple);
    }

    /// <summary>A disguise names any three other living seats.</summary>
    public override void FakeOnClaimed()
    {
        var others = OtherLivingSeats();
        if (others.Count < 3) AddDayNote(TooFewText);
        else WriteSuspects(DrawAtRandom(others, 3));
    }

    /// <summary>
    /// The seats that attacked last night, by the attack lists of the living and of last night's dead,
    /// which still hold that night's attacks during the day; its own seat left out. In seat order, in
    /// a list the match lends.
    /// </summary>
    public List<int> GetAllAttacker()
    {
        var attackers = battleManager.Scratch.LendSeatList();
        AddAttackersOf(attackers, battleManager.AliveCharacterList);
        AddAttackersOf(attackers, battleManager.TonightDiedCharacterList);
        attackers.Sort();
        return attackers;
    }

    private void AddAttackersOf(List<int> attackers, List<int> witnessed)
    {
        foreach (int seat in witnessed)
            foreach (var attack in Seat(seat).AttackList)
                if (attack.type == AttackerInfo.Type.attack && attack.characterIndex > 0 && attack.characterIndex != index
                    && !attackers.Contains(attack.characterIndex))
                    attackers.Add(attack.characterIndex);
    }

    public void OnClaimedForArchievement(int attacker)
    {
        var character = Seat(attacker);
        if (character.IsAlive) return;
        if (character.characterId == RoleIds.BombManiac) CompleteArchievement(AchievementIds.WitnessNamesDeadBombManiac);
        if (character.characterId == RoleIds.Baker) CompleteArchievement(AchievementIds.WitnessNamesDeadBaker);
    }

    private void WriteSuspects(List<int> triple)
    {
        triple.Sort();
        AddDraft(Notes.Night(Day - 1, $"{Notes.Seat(triple[0])}，{Notes.Seat(triple[1])}，{Notes.Seat(triple[2])}至少有一人攻击了他人。"),
            Clue.AtLeastRole(triple, Attackers(), 1));
    }
}
