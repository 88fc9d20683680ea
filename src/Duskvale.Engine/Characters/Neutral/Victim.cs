namespace Duskvale.Engine.Characters.Neutral;

public sealed class Victim : BasicCharacter
{
    public Victim()
    {
        Init(105);
        AbilityPriority = 405;
    }
}
