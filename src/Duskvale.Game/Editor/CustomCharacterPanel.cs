using Duskvale.Engine.Data;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>Adds one role to the level, tunes its minimum, maximum and weight, or removes it.</summary>
public sealed class CustomCharacterPanel : EditorPanel
{
    public const string MinCaption = "最少数量", MaxCaption = "最多数量", WeightCaption = "权重";
    public const string DeclineCaption = "移除", ConfirmCaption = "确定";
    public const float CountTop = LevelData.MaxTableSize, WeightTop = 10;
    public const float FixedWeightFloor = 0, WeightFloor = 0.01f;
    /// <summary>How far above the panel's centre the edited card waits.</summary>
    public const float CardLift = 560;
    private static readonly Vector2 CardSize = new(960, 560), CardAt = new(0, 240);
    private static readonly Vector2 MinSliderAt = new(0, -170), MaxSliderAt = new(0, -70), WeightSliderAt = new(0, 30);
    private static readonly Vector2 ButtonSize = new(280, 104);
    private const float ButtonX = 170, ButtonsY = 180;

    public CustomCharacterPanel(Node parent, UiSprites sprites, ISfxPlayer sounds, CustomLevelController controller)
        : base(parent, sprites, "CustomCharacterPanel", CardSize, CardAt)
    {
        this.controller = controller;
        minSlider = panel.AddChild(new CustomCharacterSlider(sprites, sounds, "MinSlider", MinCaption, false, 0, CountTop, 0, true));
        minSlider.Position2D = MinSliderAt;
        maxSlider = panel.AddChild(new CustomCharacterSlider(sprites, sounds, "MaxSlider", MaxCaption, true, 0, CountTop, 0, true));
        maxSlider.Position2D = MaxSliderAt;
        weightSlider = panel.AddChild(new CustomCharacterSlider(sprites, sounds, "WeightSlider", WeightCaption, false, FixedWeightFloor, WeightTop, 1, false));
        weightSlider.Position2D = WeightSliderAt;
        minSlider.ValueChanged += OnMinValueChanged;
        maxSlider.ValueChanged += OnMaxValueChanged;
        declineButton = panel.AddChild(PanelButtons.Make(sprites, "DeclineButton", DeclineCaption, Decline, ButtonSize, DuskPalette.DangerRed));
        declineButton.Position2D = new Vector2(-ButtonX, ButtonsY);
        confirmButton = panel.AddChild(PanelButtons.Make(sprites, "ConfirmButton", ConfirmCaption, Confirm, ButtonSize));
        confirmButton.Position2D = new Vector2(ButtonX, ButtonsY);
        EnterAction = Confirm;
    }

    public CustomCharacterSlider minSlider { get; }
    public CustomCharacterSlider maxSlider { get; }
    public CustomCharacterSlider weightSlider { get; }
    public CustomCharacterUI? characterUI { get; private set; }
    public CharacterAmountInfo? amountInfo { get; private set; }
    public CustomLevelController controller { get; }
    public ImageTextButton declineButton { get; }
    public ImageTextButton confirmButton { get; }

    public void Show(CustomCharacterUI ui)
    {
        if (controller.levelData is not { } level || ui.characterData is null) return;
        characterUI = ui;
        amountInfo = level.GetCharacter(ui.characterData.id);
        if (amountInfo is { } held) ShowEntry(held);
        else amountInfo = new CharacterAmountInfo();
        ui.RevealToPosition(GetTargetCharacterPosition(), null);
        Open();
    }

    /// <summary>The canvas point above the panel's card where the edited card waits.</summary>
    public Vector2 GetTargetCharacterPosition() => ScreenTransform.Transform(panel.Position2D - new Vector2(0, CardLift));

    public void OnMinValueChanged(float v)
    {
        maxSlider.minValue = v;
        UpdateWeightFloor();
    }

    public void OnMaxValueChanged(float v)
    {
        minSlider.maxValue = v;
        UpdateWeightFloor();
    }

    public void Confirm()
    {
        if (!IsOpen || characterUI?.characterData is not { } role || amountInfo is null || controller.levelData is not { } level) return;
        amountInfo.CharacterId = role.id;
        amountInfo.MinAmount = (int)minSlider.value;
        amountInfo.MaxAmount = (int)maxSlider.value;
        amountInfo.Weight = weightSlider.value;
        if (level.GetCharacter(role.id) is null) level.AddCharacter(amountInfo, role.align);
        controller.IsDirty = true;   // after the change: it starts the win rate of the level as it now is
        characterUI.ChangeSelect(true);
        Hide();
    }

    public void Decline()
    {
        if (!IsOpen || characterUI is null || amountInfo is null) return;
        controller.levelData?.RemoveCharacter(amountInfo);
        controller.IsDirty = true;
        characterUI.ChangeSelect(false);
        Hide();
    }

    public override void Hide()
    {
        if (!IsOpen) return;
        base.Hide();
        characterUI?.BackToLocalPosition();
    }

    // The bounds move first and the values after, so every value of a held entry fits when it is set.
    // An entry without a cap but with a minimum opens with its maximum at the top, which reads as no limit:
    // setting a maximum of 0 under a minimum would otherwise drag the minimum down to 0.
    private void ShowEntry(CharacterAmountInfo entry)
    {
        bool uncappedWithMinimum = entry.MaxAmount <= 0 && entry.MinAmount > 0;
        minSlider.maxValue = uncappedWithMinimum ? CountTop : entry.MaxAmount;
        maxSlider.minValue = entry.MinAmount;
        minSlider.value = entry.MinAmount;
        maxSlider.value = uncappedWithMinimum ? CountTop : entry.MaxAmount;
        weightSlider.value = entry.Weight;
    }

    private void UpdateWeightFloor() =>
        weightSlider.minValue = minSlider.value == maxSlider.value ? FixedWeightFloor : WeightFloor;
}
