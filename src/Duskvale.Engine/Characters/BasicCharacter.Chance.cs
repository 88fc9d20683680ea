namespace Duskvale.Engine.Characters;

/// <summary>Draws with even chances from the match's random source.</summary>
public abstract partial class BasicCharacter
{
    /// <summary>A coin toss: true and false with even chances.</summary>
    protected bool TossCoin() => battleManager.Random.Range(0, 2) == 0;
}
