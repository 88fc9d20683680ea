namespace Duskvale.Engine.Characters.Town;

public sealed class InsideInformant : BasicCharacter
{
    public InsideInformant()
    {
        Init(22);
    }
}
