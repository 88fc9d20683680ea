namespace Duskvale.Engine.Characters.Mafia;

public sealed class Impostor : BasicMafia
{
    public Impostor()
    {
        Init(205);
    }
}
