using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>When first revealed, lists the whole evil cast of the match, dead or alive.</summary>
public sealed class Locator : BasicCharacter
{
    /// <summary>The real evil cast, ascending by role id.</summary>
    public List<(int RoleId, int Count)> ProfsList = new();
    /// <summary>An invented evil cast, ascending by role id; a disguise reads it out.</summary>
    public List<(int RoleId, int Count)> FakeProfsList = new();

    public Locator()
    {
        Init(RoleIds.Locator);
    }

    public override void OnGameStart()
    {
        ProfsList.Clear();
        foreach (var character in battleManager.CharacterList)
            if (character.IsRealEvil()) CountRole(ProfsList, character.characterId);
        ProfsList.Sort(ByRoleId);
        FakeProfsList.Clear();
        AddFakeCharacterByRange(FakeProfsList, battleManager.levelData.mafiaRange);
        AddFakeCharacterByRange(FakeProfsList, battleManager.levelData.FraternityRange);
        FakeProfsList.Sort(ByRoleId);
    }

    public override void OnRevealed() => ReadOut(ProfsList);

    public override void FakeOnRevealed() => ReadOut(FakeProfsList);

    private static int ByRoleId((int RoleId, int Count) a, (int RoleId, int Count) b) => a.RoleId.CompareTo(b.RoleId);

    private void ReadOut(List<(int RoleId, int Count)> cast) =>
        AddDayNote($"被揭示。<br>本局有：{string.Join("、", cast.Select(entry => $"{entry.Count}位{RoleName(entry.RoleId)}"))}！", CastClues(cast));

    /// <summary>
    /// How many seats hold each listed role. That these are all the evil needs no clue of its own: the
    /// pools already fix how many evil seats there are.
    /// </summary>
    private List<Clue> CastClues(List<(int RoleId, int Count)> cast)
    {
        var seats = AllSeats().ToArray();
        return cast.Select(entry => Clue.RoleCount(seats, new HashSet<int> { entry.RoleId }, entry.Count)).ToList();
    }
}
