namespace Duskvale.Engine.Characters.Town;

public sealed class Butler : BasicCharacter
{
    public Butler()
    {
        Init(41);
    }
}
