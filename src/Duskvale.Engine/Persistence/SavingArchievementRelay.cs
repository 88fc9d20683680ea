using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Persistence;

/// <summary>
/// Records the match's achievement reports in the player's save; <see cref="Completed"/> fires once
/// per achievement, the first time it completes, for the library and the pop-up.
/// </summary>
public sealed class SavingArchievementRelay(GameDataManager data) : IArchievementRelay
{
    public event Action<int>? Completed;

    public void CompleteArchievement(int id)
    {
        if (data.CompleteArchievement(id)) Completed?.Invoke(id);
    }

    public void AddArchievementValue(int id, int value)
    {
        if (data.AddArchievement(id, value)) Completed?.Invoke(id);
    }
}
