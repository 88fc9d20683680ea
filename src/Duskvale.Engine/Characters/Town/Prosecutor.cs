namespace Duskvale.Engine.Characters.Town;

public sealed class Prosecutor : BasicCharacter
{
    public Prosecutor()
    {
        Init(7);
    }
}
