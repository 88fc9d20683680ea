/*
 * Lets the player edit the name and description of the level held by the controller. Show copies
 * both texts into the fields, and Confirm writes them back to the same level, marks it dirty and
 * refreshes the places that display them. Cancelling just hides the panel, so the level keeps its
 * old texts.
 */
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>Sets the level's name and description.</summary>
public sealed class CustomLevelDetailPanel : EditorPanel
{
    /// <summary>
    /// Stored in the level as its description when the field is left empty, so it appears in the
    /// field as ordinary text the next time the panel opens.
    /// </summary>
    public const string NoDescriptionText = "未输入关卡简介。";
    public const string TitleCaption = "关卡名称", DescriptionCaption = "关卡简介";
    public const string CancelCaption = "取消", ConfirmCaption = "确定";
    private static readonly Vector2 CardSize = new(960, 620), CardAt = new(0, 0);
    private static readonly Vector2 CaptionSize = new(840, 56), FieldSize = new(840, 88);
    private static readonly Vector2 TitleCaptionAt = new(0, -240), TitleFieldAt = new(0, -170);
    private static readonly Vector2 DescriptionCaptionAt = new(0, -80), DescriptionFieldAt = new(0, -10);
    private static readonly Vector2 ButtonSize = new(280, 104);
    private const float ButtonX = 170, ButtonsY = 200;
    private const float FieldFontSize = 36;

    public CustomLevelDetailPanel(Node parent, UiSprites sprites, CustomLevelController controller)
        : base(parent, sprites, "CustomLevelDetailPanel", CardSize, CardAt)
    {
        this.controller = controller;
        Label("TitleCaption", TitleCaption, TitleCaptionAt, CaptionSize);
        titleInputField = panel.AddChild(Field(sprites, "TitleInputField", TitleFieldAt));
        Label("DescriptionCaption", DescriptionCaption, DescriptionCaptionAt, CaptionSize);
        descriptionInputField = panel.AddChild(Field(sprites, "DescriptionInputField", DescriptionFieldAt));
        // Wired straight to Hide, so typed text is dropped; Show overwrites the fields from the
        // level next time.
        var cancel = panel.AddChild(PanelButtons.Make(sprites, "CancelButton", CancelCaption, Hide, ButtonSize, DuskPalette.PanelLight));
        cancel.Position2D = new Vector2(-ButtonX, ButtonsY);
        confirmButton = panel.AddChild(PanelButtons.Make(sprites, "ConfirmButton", ConfirmCaption, Confirm, ButtonSize));
        confirmButton.Position2D = new Vector2(ButtonX, ButtonsY);
        EnterAction = Confirm;
    }

    public TextField titleInputField { get; }
    public TextField descriptionInputField { get; }
    public CustomLevelController controller { get; }
    public ImageTextButton confirmButton { get; }

    public void Show()
    {
        if (controller.levelData is { } level)
        {
            // A level may have no name or description yet; the fields then start empty instead of
            // receiving null.
            titleInputField.Value = level.name ?? "";
            descriptionInputField.Value = level.description ?? "";
        }
        Open();
    }

    public void Confirm()
    {
        // Enter leads here as well as the button, so a closed panel or a missing level must change
        // nothing.
        if (!IsOpen || controller.levelData is not { } level) return;
        controller.IsDirty = true;
        level.name = titleInputField.Value;
        // Only a zero-length text is replaced: a single space has length 1 and is kept. The name
        // has no such substitute and is stored as typed, even when empty.
        level.description = descriptionInputField.Value.Length == 0 ? NoDescriptionText : descriptionInputField.Value;
        // Both refreshes read the texts from the level, so they must follow the two assignments.
        controller.RefreshLevelName();
        controller.RefreshTip();
        Hide();
    }

    private static TextField Field(UiSprites sprites, string name, Vector2 at)
    {
        var field = new TextField(name, multiLine: false, sprites.SmallFrame) { Size = FieldSize, Position2D = at, FontSize = FieldFontSize };
        field.Background.Color = DuskPalette.Parchment;
        field.Label.Color = DuskPalette.Ink;
        return field;
    }
}
