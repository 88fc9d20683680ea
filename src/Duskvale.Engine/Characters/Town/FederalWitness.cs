namespace Duskvale.Engine.Characters.Town;

public sealed class FederalWitness : BasicCharacter
{
    public FederalWitness()
    {
        Init(10);
    }
}
