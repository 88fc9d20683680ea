namespace Duskvale.Engine.Characters.Mafia;

public sealed class Bootlegger : BasicMafia
{
    public Bootlegger()
    {
        Init(208);
        AbilityPriority = 298;
    }
}
