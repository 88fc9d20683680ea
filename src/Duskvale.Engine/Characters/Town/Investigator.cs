namespace Duskvale.Engine.Characters.Town;

public sealed class Investigator : BasicCharacter
{
    public Investigator()
    {
        Init(31);
        AbilityPriority = 200;
    }
}
