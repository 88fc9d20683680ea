namespace Duskvale.Engine.Characters.Town;

public sealed class Witness : BasicCharacter
{
    public Witness()
    {
        Init(32);
    }
}
