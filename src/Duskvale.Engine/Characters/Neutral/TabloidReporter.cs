namespace Duskvale.Engine.Characters.Neutral;

public sealed class TabloidReporter : BasicCharacter
{
    public TabloidReporter()
    {
        Init(109);
        AbilityPriority = 200;
    }
}
