namespace Duskvale.Engine.Characters.Town;

public sealed class Juror : BasicCharacter
{
    public Juror()
    {
        Init(23);
        AbilityPriority = 200;
    }
}
