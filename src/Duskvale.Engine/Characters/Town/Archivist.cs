using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Without visiting, tells one role of the real cast and how many of it sit at the table each night.</summary>
public sealed class Archivist : BasicCharacter
{
    private static readonly (int RoleId, int Count) None = (-1, -1);

    /// <summary>The real cast not yet reported.</summary>
    public List<(int RoleId, int Count)> ProfsList { get => field ??= LendRoleCounts(); set; }
    /// <summary>An invented cast not yet reported; a disguise reports from it.</summary>
    public List<(int RoleId, int Count)> FakeProfsList { get => field ??= LendRoleCounts(); set; }
    /// <summary>Tonight's entry; (-1, -1) for none.</summary>
    public (int RoleId, int Count) Profs = None;

    public Archivist()
    {
        Init(RoleIds.Archivist);
        AbilityPriority = 209;
    }

    public override void OnGameStart()
    {
        // A cast of n seats has at most n roles: room for all at once.
        ProfsList.Clear();
        ProfsList.EnsureCapacity(battleManager.CharacterList.Count);
        foreach (var character in battleManager.CharacterList) CountRole(ProfsList, character.characterId);
        FakeProfsList.Clear();
        FakeProfsList.EnsureCapacity(battleManager.CharacterList.Count);
        foreach (var pool in battleManager.levelData.Pools) AddFakeCharacterByRange(FakeProfsList, pool);
    }

    public override void BeforeNightStart()
    {
        Profs = None;
        base.BeforeNightStart();
    }

    public override void ApplyNightAbility() => Report(from: ProfsList, alsoStrike: FakeProfsList);

    public override void FakingNightAbility() => Report(from: FakeProfsList, alsoStrike: ProfsList);

    public override void UpdateDraft()
    {
        if (WroteBlockedNote() || Profs == None) return;
        AddNightNote($"本局有{Profs.Count}位{RoleName(Profs.RoleId)}。", Clue.RoleCount(AllSeats(), new HashSet<int> { Profs.RoleId }, Profs.Count));
        if ((IsFaking ? FakeProfsList : ProfsList).Count > 0) return;
        AddDraft("<br>已知晓所有本局角色。");
        if (!IsFaking) CompleteArchievement(AchievementIds.ArchivistKnowsEveryRole);
    }

    private void Report(List<(int RoleId, int Count)> from, List<(int RoleId, int Count)> alsoStrike)
    {
        if (from.Count == 0) return;
        Profs = TakeAtRandom(from);
        for (int at = alsoStrike.Count - 1; at >= 0; at--)
            if (alsoStrike[at].RoleId == Profs.RoleId) alsoStrike.RemoveAt(at);
    }
}
