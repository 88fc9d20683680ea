namespace Duskvale.Engine.Characters.Town;

public sealed class ArmchairDetective : BasicCharacter
{
    public ArmchairDetective()
    {
        Init(4);
        AbilityPriority = 204;
    }
}
