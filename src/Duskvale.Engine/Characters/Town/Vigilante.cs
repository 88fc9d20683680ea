namespace Duskvale.Engine.Characters.Town;

public sealed class Vigilante : BasicCharacter
{
    public Vigilante()
    {
        Init(21);
        AbilityPriority = 121;
    }
}
