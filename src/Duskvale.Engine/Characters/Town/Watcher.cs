namespace Duskvale.Engine.Characters.Town;

public sealed class Watcher : BasicCharacter
{
    public Watcher()
    {
        Init(38);
        AbilityPriority = 200;
    }
}
