/*
 * Wires one alignment's button to the editor: a click opens the shared alignment panel for that
 * alignment, and the pointer entering or leaving shows or hides the controller's tip. The
 * constructor does the wiring, so making the object is enough.
 */
using Duskvale.Engine;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>The button beside a group header: a tap opens the alignment panel, hovering explains the limit.</summary>
public sealed class CustomAlignButton
{
    public const string HintText = "点击以编辑阵营人数，所有阵营的总人数不能超过十六人";
    public const string HoverSound = "bubble";
    public const float TipRaise = 80;
    private const float TipShowSeconds = 0.2f, TipHideSeconds = 0.15f;

    private readonly CustomLevelController controller;

    public CustomAlignButton(ImagePressableButton button, CustomAlignPanel customAlignPanel, CharacterAlign type, CustomLevelController controller)
    {
        this.button = button;
        this.customAlignPanel = customAlignPanel;
        this.type = type;
        this.controller = controller;
        button.PointerClicked += () => customAlignPanel.Show(type);
        button.PointerEntered += ShowHint;
        button.PointerExited += () => controller.characterTip.Hide(TipHideSeconds);
    }

    public ImagePressableButton button { get; }
    public CustomAlignPanel customAlignPanel { get; }
    public CharacterAlign type { get; }

    private void ShowHint()
    {
        // The offset goes through the button's own transform, so the tip starts 80 of the button's
        // units from its origin and follows the button's position and scale on screen.
        controller.characterTip.Show(button.ScreenTransform.Transform(new Vector2(0, -TipRaise)), HintText, TipShowSeconds);
        controller.playSfxSound(HoverSound);
    }
}
