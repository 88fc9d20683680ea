namespace Duskvale.Engine.Characters.Mafia;

public sealed class BrainWasher : BasicMafia
{
    public BrainWasher()
    {
        Init(210);
    }
}
