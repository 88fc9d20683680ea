namespace Duskvale.Engine.Characters.Town;

public sealed class Astrologer : BasicCharacter
{
    public Astrologer()
    {
        Init(1);
        AbilityPriority = 201;
    }
}
