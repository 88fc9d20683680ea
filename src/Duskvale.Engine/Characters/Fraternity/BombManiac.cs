namespace Duskvale.Engine.Characters.Fraternity;

public sealed class BombManiac : BasicFraternity
{
    public BombManiac()
    {
        Init(304);
    }
}
