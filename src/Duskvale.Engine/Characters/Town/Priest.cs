namespace Duskvale.Engine.Characters.Town;

public sealed class Priest : BasicCharacter
{
    public Priest()
    {
        Init(36);
        AbilityPriority = 201;
    }
}
