namespace Duskvale.Engine.Characters.Town;

public sealed class Marshal : BasicCharacter
{
    public Marshal()
    {
        Init(34);
    }
}
