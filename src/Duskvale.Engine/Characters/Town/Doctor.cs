namespace Duskvale.Engine.Characters.Town;

public sealed class Doctor : BasicCharacter
{
    public Doctor()
    {
        Init(5);
        AbilityPriority = 5;
    }
}
