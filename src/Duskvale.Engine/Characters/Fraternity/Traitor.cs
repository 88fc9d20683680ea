namespace Duskvale.Engine.Characters.Fraternity;

public sealed class Traitor : BasicFraternity
{
    public Traitor()
    {
        Init(302);
    }
}
