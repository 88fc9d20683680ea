namespace Duskvale.Engine.Characters.Town;

public sealed class Lookout : BasicCharacter
{
    public Lookout()
    {
        Init(3);
        AbilityPriority = 203;
    }
}
