namespace Duskvale.Engine.Characters.Mafia;

public sealed class MafiaDoctor : BasicMafia
{
    public MafiaDoctor()
    {
        Init(202);
        AbilityPriority = 2;
    }
}
