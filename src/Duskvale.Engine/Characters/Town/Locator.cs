using System.Runtime.CompilerServices;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;

namespace Duskvale.Engine.Characters.Town;

/// <summary>When first revealed, lists the whole evil cast of the match, dead or alive.</summary>
public sealed class Locator : BasicCharacter
{
    /// <summary>The real evil cast, ascending by role id.</summary>
    public List<(int RoleId, int Count)> ProfsList { get => field ??= LendRoleCounts(); set; }
    /// <summary>An invented evil cast, ascending by role id; a disguise reads it out.</summary>
    public List<(int RoleId, int Count)> FakeProfsList { get => field ??= LendRoleCounts(); set; }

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

    /// <summary>"本局有：2位黑手党、1位纵火犯！", formatted straight into the notes.</summary>
    private void ReadOut(List<(int RoleId, int Count)> cast)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, null, stackalloc char[128]);
        text.AppendLiteral("被揭示。<br>本局有：");
        for (int at = 0; at < cast.Count; at++)
        {
            if (at > 0) text.AppendLiteral("、");
            text.AppendFormatted(cast[at].Count);
            text.AppendLiteral("位");
            text.AppendLiteral(RoleName(cast[at].RoleId));
        }
        text.AppendLiteral("！");
        AddDayNote(ref text, CastClues(cast));
    }

    /// <summary>
    /// How many seats hold each listed role. That these are all the evil needs no clue of its own: the
    /// pools already fix how many evil seats there are.
    /// </summary>
    private List<Clue> CastClues(List<(int RoleId, int Count)> cast)
    {
        var seats = AllSeats();
        var clues = new List<Clue>(cast.Count);
        foreach (var (roleId, count) in cast) clues.Add(Clue.RoleCount(seats, new HashSet<int> { roleId }, count));
        return clues;
    }
}
