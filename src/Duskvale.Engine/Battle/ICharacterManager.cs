namespace Duskvale.Engine.Battle;

/// <summary>The board of character cards, addressed by seat.</summary>
public interface ICharacterManager : IBattleComponent
{
    /// <summary>Removes every mark the player put on the cards.</summary>
    void HideAllCharacterIcon();

    /// <summary>
    /// After <paramref name="delay"/> seconds turns the card to its real role: from face down, or,
    /// when <paramref name="fromFaceUp"/>, over its back and round again. Calls
    /// <paramref name="onTurned"/> at the end of the turn.
    /// </summary>
    void TurnToRealRole(int index, bool fromFaceUp, float delay, Action onTurned);

    void ShakeCard(int index, float scale, float duration);

    /// <summary>Refreshes the portrait of every card that shows role <paramref name="roleId"/>.</summary>
    void RefreshCharacterIcon(int roleId);
}
