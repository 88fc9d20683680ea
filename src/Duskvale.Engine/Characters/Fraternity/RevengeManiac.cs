namespace Duskvale.Engine.Characters.Fraternity;

public sealed class RevengeManiac : BasicFraternity
{
    public RevengeManiac()
    {
        Init(300);
    }
}
