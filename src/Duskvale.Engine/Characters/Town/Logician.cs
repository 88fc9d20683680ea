namespace Duskvale.Engine.Characters.Town;

public sealed class Logician : BasicCharacter
{
    public Logician()
    {
        Init(29);
        AbilityPriority = 229;
    }
}
