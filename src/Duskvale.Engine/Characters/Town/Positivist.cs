namespace Duskvale.Engine.Characters.Town;

public sealed class Positivist : BasicCharacter
{
    public Positivist()
    {
        Init(25);
        AbilityPriority = 225;
    }
}
