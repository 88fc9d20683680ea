namespace Duskvale.Engine.Characters.Mafia;

public sealed class FrontMen : BasicMafia
{
    public FrontMen()
    {
        Init(207);
        AbilityPriority = 107;
    }
}
