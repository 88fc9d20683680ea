namespace Duskvale.Engine.Characters.Town;

public sealed class FBIInvestigator : BasicCharacter
{
    public FBIInvestigator()
    {
        Init(13);
        AbilityPriority = 213;
    }
}
