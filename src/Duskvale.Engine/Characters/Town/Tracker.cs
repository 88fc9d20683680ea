namespace Duskvale.Engine.Characters.Town;

public sealed class Tracker : BasicCharacter
{
    public Tracker()
    {
        Init(2);
        AbilityPriority = 202;
    }
}
