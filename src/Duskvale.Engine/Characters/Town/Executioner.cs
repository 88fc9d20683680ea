namespace Duskvale.Engine.Characters.Town;

public sealed class Executioner : BasicCharacter
{
    public Executioner()
    {
        Init(8);
    }
}
