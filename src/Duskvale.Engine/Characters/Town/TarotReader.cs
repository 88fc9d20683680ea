namespace Duskvale.Engine.Characters.Town;

public sealed class TarotReader : BasicCharacter
{
    public TarotReader()
    {
        Init(28);
        AbilityPriority = 228;
    }
}
