namespace Duskvale.Engine.Characters.Town;

public sealed class CountySheriff : BasicCharacter
{
    public CountySheriff()
    {
        Init(15);
        AbilityPriority = 215;
    }
}
