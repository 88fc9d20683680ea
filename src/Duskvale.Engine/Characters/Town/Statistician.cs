namespace Duskvale.Engine.Characters.Town;

public sealed class Statistician : BasicCharacter
{
    public Statistician()
    {
        Init(14);
        AbilityPriority = 214;
    }
}
