namespace Duskvale.Engine.Characters.Town;

public sealed class Socialite : BasicCharacter
{
    public Socialite()
    {
        Init(19);
        AbilityPriority = 219;
    }
}
