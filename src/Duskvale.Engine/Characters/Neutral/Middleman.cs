namespace Duskvale.Engine.Characters.Neutral;

public sealed class Middleman : BasicCharacter
{
    public Middleman()
    {
        Init(111);
        AbilityPriority = 200;
    }
}
