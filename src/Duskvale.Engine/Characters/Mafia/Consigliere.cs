namespace Duskvale.Engine.Characters.Mafia;

public sealed class Consigliere : BasicMafia
{
    public Consigliere()
    {
        Init(203);
    }
}
