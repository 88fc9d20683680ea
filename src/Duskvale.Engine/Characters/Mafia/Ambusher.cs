namespace Duskvale.Engine.Characters.Mafia;

public sealed class Ambusher : BasicMafia
{
    public Ambusher()
    {
        Init(206);
        AbilityPriority = 106;
    }
}
