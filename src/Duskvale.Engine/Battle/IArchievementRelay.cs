namespace Duskvale.Engine.Battle;

/// <summary>Where the match and the roles report achievements.</summary>
public interface IArchievementRelay
{
    void CompleteArchievement(int id);

    void AddArchievementValue(int id, int value);
}
