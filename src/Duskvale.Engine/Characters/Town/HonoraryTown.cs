namespace Duskvale.Engine.Characters.Town;

public sealed class HonoraryTown : BasicCharacter
{
    public HonoraryTown()
    {
        Init(6);
    }
}
