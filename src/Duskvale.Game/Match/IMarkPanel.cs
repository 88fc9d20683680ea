namespace Duskvale.Game.Match;

/// <summary>The mark panel as a card's double tap reaches it.</summary>
public interface IMarkPanel
{
    void Show(CharacterUI character);
}
