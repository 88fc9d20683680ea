namespace Duskvale.Engine.Characters.Fraternity;

public sealed class Lyncher : BasicFraternity
{
    public Lyncher()
    {
        Init(305);
    }
}
