/*
 * Lets the player pick one alignment's head count on a slider and hands it to the level
 * controller. Show loads the count and its minimum from the controller's current level and opens
 * the panel; nothing reaches the level until Confirm, so cancelling just hides the panel.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Game.Intro;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>Sets how many characters of one alignment a match deals, never below the pool's minimum sum.</summary>
public sealed class CustomAlignPanel : EditorPanel
{
    public const string AmountCaption = "人数";
    public const string CancelCaption = "取消", ConfirmCaption = "确定";
    public const float AmountTop = LevelData.MaxTableSize;
    private static readonly Vector2 CardSize = new(960, 420), CardAt = new(0, 0);
    private static readonly Vector2 TitleAt = new(0, -130), TitleSize = new(860, 70);
    private static readonly Vector2 AmountSliderAt = new(0, -20);
    private static readonly Vector2 ButtonSize = new(280, 104);
    private const float ButtonX = 170, ButtonsY = 120;

    private readonly Text title;

    public CustomAlignPanel(Node parent, UiSprites sprites, ISfxPlayer sounds, CustomLevelController controller)
        : base(parent, sprites, "CustomAlignPanel", CardSize, CardAt)
    {
        this.controller = controller;
        title = Label("Title", "", TitleAt, TitleSize, 42);
        amountSlider = panel.AddChild(new CustomCharacterSlider(sprites, sounds, "AmountSlider", AmountCaption, false, 0, AmountTop, 0, true));
        amountSlider.Position2D = AmountSliderAt;
        // Reads align when the event fires, so Show must set align before it touches the slider.
        amountSlider.ValueChanged += count => title.Content = IntroController.HeaderText(align, (int)count);
        var cancel = panel.AddChild(PanelButtons.Make(sprites, "CancelButton", CancelCaption, Hide, ButtonSize, DuskPalette.PanelLight));
        cancel.Position2D = new Vector2(-ButtonX, ButtonsY);
        confirmButton = panel.AddChild(PanelButtons.Make(sprites, "ConfirmButton", ConfirmCaption, Confirm, ButtonSize));
        confirmButton.Position2D = new Vector2(ButtonX, ButtonsY);
        EnterAction = Confirm;
    }

    public CustomCharacterSlider amountSlider { get; }
    public CustomLevelController controller { get; }
    public ImageTextButton confirmButton { get; }
    public CharacterAlign align { get; private set; }

    public void Show(CharacterAlign align)
    {
        // With no level loaded the panel stays closed and keeps its previous alignment.
        if (controller.levelData is not { } level) return;
        this.align = align;
        // Clears the minimum left by the alignment shown before. With 5 left over, a count of 2
        // would lie below the slider's range.
        amountSlider.minValue = 0;
        amountSlider.value = level.GetAlignCount(align);
        amountSlider.minValue = level.GetAlignMinCount(align);
        // Set here as well as in the handler, because two alignments can have the same count and
        // the title must change even when the value does not.
        title.Content = IntroController.HeaderText(align, (int)amountSlider.value);
        Open();
    }

    public void Confirm()
    {
        // Confirm is also the panel's EnterAction and is public, so a call while the panel is
        // closed must change nothing.
        if (!IsOpen) return;
        controller.IsDirty = true;
        controller.SetAlignCount(align, (int)amountSlider.value);
        Hide();
    }
}
