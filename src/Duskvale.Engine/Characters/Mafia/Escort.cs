namespace Duskvale.Engine.Characters.Mafia;

public sealed class Escort : BasicMafia
{
    public Escort()
    {
        Init(204);
        AbilityPriority = 299;
    }
}
