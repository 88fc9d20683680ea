namespace Duskvale.Engine.Characters.Town;

public sealed class Diarist : BasicCharacter
{
    public Diarist()
    {
        Init(24);
        AbilityPriority = 200;
    }
}
