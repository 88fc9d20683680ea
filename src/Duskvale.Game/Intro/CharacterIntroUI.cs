/*
 * Shows one role as a card the player can press, and tells a single tap from a double one. The
 * controller fills a card through SetCharacter and may use it again for another role. Presses and
 * releases go straight to the controller; a click either starts the wait that TapWait times or,
 * inside that wait, asks the controller for the role's page.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Intro;

/// <summary>One role card of the intro: a press shows the role's description, a double tap opens its library page.</summary>
public sealed class CharacterIntroUI : BasicTweenObject, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float DoubleTapSeconds = 0.5f;

    private readonly TapWait tapWait;

    public CharacterIntroUI(IntroController controller, CardArt art, UiSprites sprites) : base("CharacterIntroUI")
    {
        this.controller = controller;
        Size = CharacterView.CardSize;
        RaycastTarget = true;
        characterView = AddChild(new CharacterView(art, sprites));
        tapWait = new TapWait(this);
    }

    public CharacterView characterView { get; }
    public IntroController controller { get; }
    public CharacterData? characterData { get; private set; }
    public bool isTaped { get; private set; }
    public float TapTime { get; private set; }

    public void SetCharacter(CharacterData role)
    {
        characterData = role;
        Name = $"CharacterIntroUI{role.id}";
        characterView.SetByNonBattleData(role);
    }

    public void RefreshIcon() => characterView.RefreshIcon();

    /// <summary>Back to the resting pose after a flight or a press.</summary>
    public void ResetPose()
    {
        // Running tweens are stopped first, or they could overwrite the resting pose on their next
        // step.
        characterView.StopEveryTween();
        characterView.SetLocalRotation(Vector3.Zero);
        characterView.SetLocalScale(Vector3.One);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (characterData is not null) controller.PressCard(this, characterView, characterData);
    }

    public void OnPointerUp(PointerEvent e) => controller.ReleaseCard(characterView);

    public void OnPointerClick(PointerEvent e)
    {
        if (characterData is null) return;
        if (isTaped)
        {
            isTaped = false;
            TapTime = 0;
            controller.OpenRolePage(characterData.id);
            return;
        }
        isTaped = true;
        TapTime = 0;
        // One task object serves the card, and the check keeps it from running twice, which would
        // count each frame's time double.
        if (!IsRunning(tapWait)) RunTask(tapWait);
    }

    private sealed class TapWait(CharacterIntroUI card) : INodeTask
    {
        public bool Step(in FrameTime time)
        {
            if (!card.isTaped) return false;
            card.TapTime += time.DeltaTime;
            // A second click after 0.3 seconds still finds isTaped set; past 0.5 the wait ends
            // here and the next click counts as a first one.
            if (card.TapTime <= DoubleTapSeconds) return true;
            card.isTaped = false;
            card.TapTime = 0;
            return false;
        }
    }
}
