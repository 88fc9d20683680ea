namespace Duskvale.Engine.Characters.Town;

public sealed class GoodNeighbor : BasicCharacter
{
    public GoodNeighbor()
    {
        Init(33);
        AbilityPriority = 0;
    }
}
