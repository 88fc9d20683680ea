using Duskvale.Engine.Characters;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>A seat's card as the death and mark panels handle it; the board's token implements it.</summary>
public interface IPanelCard
{
    BasicCharacter GetCharacter();

    /// <summary>Flies the card, enlarged, to a canvas point; <paramref name="MoveFinished"/> runs halfway through the flight.</summary>
    void RevealToPosition(Vector2 worldPosition, Action MoveFinished);

    /// <summary>Flies the card back to its seat.</summary>
    void DropBack();

    /// <summary>Turns the card picture to <paramref name="euler"/> degrees, then runs <paramref name="done"/>.</summary>
    void RotateCard(Vector3 euler, float duration, EaseType ease, Action? done);

    void SetCardRotation(Vector3 euler);

    /// <summary>Shows the character's true role on the card.</summary>
    void ShowRealRole();

    /// <summary>Shakes the card's scale towards <paramref name="scale"/> and back.</summary>
    void ShakeCard(float scale, float duration);

    void ShowDeathImage(Sprite sprite);

    void ShowFlagImage(Sprite sprite);

    void HideMarkImage();
}
