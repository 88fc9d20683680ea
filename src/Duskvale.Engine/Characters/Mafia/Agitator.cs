namespace Duskvale.Engine.Characters.Mafia;

public sealed class Agitator : BasicMafia
{
    public Agitator()
    {
        Init(209);
        AbilityPriority = 201;
    }
}
