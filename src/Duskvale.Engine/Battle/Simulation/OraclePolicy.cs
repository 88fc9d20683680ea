using Duskvale.Engine.Battle.Headless;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>
/// Knows every true role: never inquires, and executes only characters that really are evil.
/// It shows whether a level can be won and how fast.
/// </summary>
public sealed class OraclePolicy : IPlayPolicy
{
    private readonly List<int> evil = new();

    public string Name => "oracle";

    public bool ReadsClues => false;

    public void Move(HeadlessMatch match, GameRandom random)
    {
        var battle = match.Battle;
        evil.Clear();
        if (battle.nowPhase == BattleManager.GamePhase.Lynch)
            foreach (int seat in battle.AliveCharacterList)
                if (battle.CharacterAt(seat).IsRealEvil() && battle.CanDragCharacter(seat)) evil.Add(seat);
        if (evil.Count == 0 || !battle.CharacterMoveToArea(evil[random.Range(0, evil.Count)])) battle.SkipNowPhase();
    }
}
