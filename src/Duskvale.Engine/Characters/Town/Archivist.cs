namespace Duskvale.Engine.Characters.Town;

public sealed class Archivist : BasicCharacter
{
    public Archivist()
    {
        Init(9);
        AbilityPriority = 209;
    }
}
