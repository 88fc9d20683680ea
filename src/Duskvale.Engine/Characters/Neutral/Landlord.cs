namespace Duskvale.Engine.Characters.Neutral;

public sealed class Landlord : BasicCharacter
{
    public Landlord()
    {
        Init(102);
    }
}
