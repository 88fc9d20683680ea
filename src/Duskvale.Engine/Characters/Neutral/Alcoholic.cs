namespace Duskvale.Engine.Characters.Neutral;

public sealed class Alcoholic : BasicCharacter
{
    public Alcoholic()
    {
        Init(103);
        AbilityPriority = 300;
    }
}
