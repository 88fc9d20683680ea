namespace Duskvale.Engine.Characters.Neutral;

public sealed class Baker : BasicCharacter
{
    public Baker()
    {
        Init(113);
        AbilityPriority = 200;
    }
}
