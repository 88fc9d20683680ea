namespace Duskvale.Engine.Characters.Town;

public sealed class Analyst : BasicCharacter
{
    public Analyst()
    {
        Init(18);
        AbilityPriority = 218;
    }
}
