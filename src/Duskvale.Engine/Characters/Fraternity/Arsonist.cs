namespace Duskvale.Engine.Characters.Fraternity;

public sealed class Arsonist : BasicFraternity
{
    public Arsonist()
    {
        Init(303);
    }
}
