namespace Duskvale.Engine.Characters.Town;

public sealed class NosyNeighbor : BasicCharacter
{
    public NosyNeighbor()
    {
        Init(11);
        AbilityPriority = 211;
    }
}
