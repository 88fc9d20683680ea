namespace Duskvale.Engine.Characters.Neutral;

public sealed class BountyHunter : BasicCharacter
{
    public BountyHunter()
    {
        Init(107);
    }
}
