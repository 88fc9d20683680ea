namespace Duskvale.Engine.Characters.Neutral;

public sealed class Survivor : BasicCharacter
{
    public Survivor()
    {
        Init(101);
        AbilityPriority = 0;
    }
}
