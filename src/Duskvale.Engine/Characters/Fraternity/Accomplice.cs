namespace Duskvale.Engine.Characters.Fraternity;

public sealed class Accomplice : BasicFraternity
{
    public Accomplice()
    {
        Init(306);
    }
}
