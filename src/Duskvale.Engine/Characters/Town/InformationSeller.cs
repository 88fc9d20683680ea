namespace Duskvale.Engine.Characters.Town;

public sealed class InformationSeller : BasicCharacter
{
    public InformationSeller()
    {
        Init(20);
    }
}
