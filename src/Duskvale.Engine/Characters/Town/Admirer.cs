namespace Duskvale.Engine.Characters.Town;

public sealed class Admirer : BasicCharacter
{
    public Admirer()
    {
        Init(17);
        AbilityPriority = 0;
    }
}
