namespace Duskvale.Engine.Characters.Town;

public sealed class Informant : BasicCharacter
{
    public Informant()
    {
        Init(12);
    }
}
