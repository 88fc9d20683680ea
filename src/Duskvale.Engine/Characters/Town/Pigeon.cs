namespace Duskvale.Engine.Characters.Town;

public sealed class Pigeon : BasicCharacter
{
    public Pigeon()
    {
        Init(30);
    }
}
