namespace Duskvale.Engine.Characters.Neutral;

public sealed class BigTalker : BasicLiarCharacter
{
    public BigTalker()
    {
        Init(106);
        AbilityPriority = 200;
    }
}
