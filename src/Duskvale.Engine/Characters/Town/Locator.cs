namespace Duskvale.Engine.Characters.Town;

public sealed class Locator : BasicCharacter
{
    public Locator()
    {
        Init(35);
    }
}
