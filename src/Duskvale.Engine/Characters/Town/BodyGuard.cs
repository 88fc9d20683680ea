namespace Duskvale.Engine.Characters.Town;

public sealed class BodyGuard : BasicCharacter
{
    public BodyGuard()
    {
        Init(16);
        AbilityPriority = 50;
    }
}
