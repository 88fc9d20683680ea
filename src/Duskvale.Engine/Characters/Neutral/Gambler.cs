namespace Duskvale.Engine.Characters.Neutral;

public sealed class Gambler : BasicCharacter
{
    public Gambler()
    {
        Init(110);
        AbilityPriority = 200;
    }
}
