namespace Duskvale.Engine.Characters.Town;

public sealed class Psychic : BasicCharacter
{
    public Psychic()
    {
        Init(0);
        AbilityPriority = 200;
    }
}
