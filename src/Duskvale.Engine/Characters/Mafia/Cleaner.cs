namespace Duskvale.Engine.Characters.Mafia;

public sealed class Cleaner : BasicMafia
{
    public Cleaner()
    {
        Init(201);
        AbilityPriority = 290;
    }
}
