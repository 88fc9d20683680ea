/*
 * Draws one chapter's card and keeps its progress line and badge in step with the save records.
 * SetChapter must run first: it stores the id that UpdateClearInfo looks up in the controller's
 * catalogue and that a tap hands back to the controller. After that UpdateClearInfo can be called
 * alone whenever records change, since it counts afresh.
 */
using System.Globalization;
using Duskvale.Engine.Data;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>One chapter on the chapter view: its number, its name and how many of its levels are passed.</summary>
public sealed class ChapterButton : PagePressButton
{
    public const string ClearInfoFormat = "已通关 <color=#A5A62E><size=125%>{0} / {1}</size></color>";
    public static readonly Vector2 ButtonSize = new(620, 210);
    private const float PressedScale = 1.2f;
    private static readonly Color Fill = DuskPalette.Parchment;
    private static readonly Color FillPressed = new(0xFF, 0xD9, 0xA0);
    private static readonly Vector2 StripeSize = new(14, 150), StripeAt = new(-282, 0);
    private static readonly Vector2 NumberSize = new(150, 110), NumberAt = new(-180, -4);
    private static readonly Vector2 LineSize = new(400, 60), NameAt = new(100, -36), ClearInfoAt = new(100, 40);
    private static readonly Vector2 BadgeAt = new(272, -82);

    public ChapterButton(UiSprites sprites, ChapterPageController controller) : base("ChapterButton", sprites.Frame, ButtonSize, Fill, FillPressed, PressedScale)
    {
        this.controller = controller;
        ButtonImage.image.Sliced = true;
        ButtonImage.image.BorderScale = 0.8f;
        AddChild(new Image("Stripe", sprites.SmallFrame) { Sliced = true, Color = DuskPalette.Ember, Size = StripeSize, Position2D = StripeAt, RaycastTarget = false });
        Number = AddChild(Label("Number", 84, DuskPalette.Ember, NumberSize, NumberAt));
        NameText = AddChild(Label("Name", 40, DuskPalette.Ink, LineSize, NameAt, TextAlign.Start));
        clearInfo = AddChild(Label("ClearInfo", 30, new Color(0x7A, 0x5C, 0x52), LineSize, ClearInfoAt, TextAlign.Start));
        AllPassedImage = AddChild(PassedBadge.Make(sprites, BadgeAt));
        AllPassedImage.SetActive(false);
    }

    public int chapterId { get; private set; }
    public Text Number { get; }
    public Text NameText { get; }
    public Text clearInfo { get; }
    public Node AllPassedImage { get; }
    public ChapterPageController controller { get; }

    public void SetChapter(ChapterData chapter, int index)
    {
        // The number is the caller's index, not the chapter's id, padded to two digits: 7 shows as
        // 07, 12 as 12.
        Number.Content = index < 10 ? "0" + index.ToString(CultureInfo.InvariantCulture) : index.ToString(CultureInfo.InvariantCulture);
        NameText.Content = chapter.name ?? "";
        // Must be set before UpdateClearInfo, which finds the chapter by this id.
        chapterId = chapter.chapterId;
        UpdateClearInfo();
    }

    public void UpdateClearInfo()
    {
        var chapter = controller.gameDataManager.levelDataList.FindChapter(chapterId);
        // An id missing from the catalogue leaves the old text and badge standing.
        if (chapter is null) return;
        var records = controller.gameDataManager.levelSaveData;
        // A level with no record counts as not passed, just like one whose record is not
        // completed.
        int passed = chapter.levelIdList.Count(id => records.FindSaveInfo(id) is { Completed: true });
        int total = chapter.levelIdList.Count;
        clearInfo.Content = string.Format(CultureInfo.InvariantCulture, ClearInfoFormat, passed, total);
        // An empty chapter has 0 of 0 passed, which would earn the badge without the check on
        // total.
        AllPassedImage.SetActive(passed >= total && total > 0);
    }

    protected override void Tapped() => controller.OnChapterTapped(chapterId);
}
