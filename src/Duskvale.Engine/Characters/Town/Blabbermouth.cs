namespace Duskvale.Engine.Characters.Town;

public sealed class Blabbermouth : BasicCharacter
{
    public Blabbermouth()
    {
        Init(26);
    }
}
