namespace Duskvale.Engine.Characters.Town;

public sealed class Nurse : BasicCharacter
{
    public Nurse()
    {
        Init(39);
        AbilityPriority = 0;
    }
}
