namespace Duskvale.Engine.Characters.Neutral;

public sealed class Veteran : BasicCharacter
{
    public Veteran()
    {
        Init(104);
        AbilityPriority = 99;
    }
}
