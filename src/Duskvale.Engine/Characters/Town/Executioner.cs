using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters.Town;

/// <summary>Once revealed, grants one extra execution, once in the match; a liar claiming it grants it too.</summary>
public sealed class Executioner : BasicCharacter
{
    public Executioner()
    {
        Init(RoleIds.Executioner);
    }

    public override void OnRevealed()
    {
        battleManager.LynchLimit++;
        AddDayNote("被揭示。");
    }
}
