/*
 * Shows one level as a round button and passes its pointer actions to the chapter page. The
 * constructor builds the parts with the badge hidden, and SetLevel then binds them to a level;
 * until it runs, LevelId is 0. Later refreshes look the level up again by LevelId, so they follow
 * changes in the save data and level list. Pressing shows the level's tip, releasing hides it, and
 * a tap hands over the id.
 */
using System.Globalization;
using Duskvale.Engine.Data;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>One level on the level path: its number in the chapter, its name, and the passed mark.</summary>
public sealed class LevelButton : PagePressButton
{
    public const float Diameter = 190;
    private const float PressedScale = 1.25f;
    private static readonly Color Fill = DuskPalette.Ember;
    private static readonly Color FillPressed = new(0xF0, 0x8A, 0x4E);
    private static readonly Vector2 NamePlateSize = new(300, 58), NamePlateAt = new(0, 132), NameSize = new(290, 58);
    /// <summary>
    /// The offset is about 93 long (66 times the square root of 2), close to the disc's radius of
    /// 95, so the badge sits on the rim.
    /// </summary>
    private static readonly Vector2 BadgeAt = new(66, -66);

    public LevelButton(UiSprites sprites, ChapterPageController controller)
        : base("LevelButton", sprites.Disc, new Vector2(Diameter), Fill, FillPressed, PressedScale)
    {
        this.controller = controller;
        LevelObj = this;
        // At 190 - 26 = 164 across, the inner disc leaves a 13 wide ring of the button's own
        // colour, the part that changes on a press.
        AddChild(new Image("Inner", sprites.Disc) { Size = new Vector2(Diameter - 26), Color = new Color(0xB8, 0x4A, 0x2C), RaycastTarget = false });
        Number = AddChild(Label("Number", 56, DuskPalette.Cream, new Vector2(Diameter, 80), Vector2.Zero));
        var plate = AddChild(new Image("NamePlate", sprites.Frame) { Sliced = true, BorderScale = 0.5f, Color = DuskPalette.Panel * 0.85f, Size = NamePlateSize, Position2D = NamePlateAt, RaycastTarget = false });
        NameText = plate.AddChild(Label("Name", 30, DuskPalette.Cream, NameSize, Vector2.Zero));
        PassedImage = AddChild(PassedBadge.Make(sprites, BadgeAt));
        PassedImage.SetActive(false);
    }

    public int LevelId { get; private set; }
    public Text Number { get; }
    public Text NameText { get; }
    public Node PassedImage { get; }
    public Node LevelObj { get; }
    public ChapterPageController controller { get; }

    public void SetLevel(LevelData level, int chapterNumber, int index)
    {
        // Both numbers are printed as given, so chapter 3 and index 5 read "3-5".
        Number.Content = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", chapterNumber, index);
        NameText.Content = level.name ?? "";
        // Must be set before UpdatePassed, which finds the save record by this id.
        LevelId = level.Id;
        UpdatePassed();
    }

    /// <summary>
    /// A level with no save record fails the pattern just as an uncompleted one does, so the badge
    /// is hidden for both.
    /// </summary>
    public void UpdatePassed() => PassedImage.SetActive(controller.gameDataManager.levelSaveData.FindSaveInfo(LevelId) is { Completed: true });

    public void UpdateLevelName() => NameText.Content = controller.gameDataManager.levelDataList.FindLevelData(LevelId)?.name ?? "";

    protected override void Pressed() => controller.ShowLevelTip(this);

    protected override void Released() => controller.HideLevelTip();

    protected override void Tapped() => controller.OnLevelTapped(LevelId);
}
