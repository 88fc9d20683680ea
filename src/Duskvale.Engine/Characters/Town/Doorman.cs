namespace Duskvale.Engine.Characters.Town;

public sealed class Doorman : BasicCharacter
{
    public Doorman()
    {
        Init(37);
        AbilityPriority = 200;
    }
}
