namespace Duskvale.Engine.Characters.Town;

public sealed class WeatherMan : BasicCharacter
{
    public WeatherMan()
    {
        Init(40);
        AbilityPriority = 200;
    }
}
