namespace Duskvale.Engine.Characters.Fraternity;

public sealed class Paranoiac : BasicFraternity
{
    public Paranoiac()
    {
        Init(301);
    }
}
