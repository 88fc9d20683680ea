namespace Duskvale.Engine.Characters.Neutral;

public sealed class InnocentTraveler : BasicCharacter
{
    public InnocentTraveler()
    {
        Init(108);
    }
}
