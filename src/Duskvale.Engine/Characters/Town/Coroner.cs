namespace Duskvale.Engine.Characters.Town;

public sealed class Coroner : BasicCharacter
{
    public Coroner()
    {
        Init(27);
        AbilityPriority = 227;
    }
}
