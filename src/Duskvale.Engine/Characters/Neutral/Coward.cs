namespace Duskvale.Engine.Characters.Neutral;

public sealed class Coward : BasicCharacter
{
    public Coward()
    {
        Init(112);
    }
}
