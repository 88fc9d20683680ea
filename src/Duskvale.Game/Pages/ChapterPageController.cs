/*
 * Builds and drives two sliding views, a list of chapter cards and a zig-zag path of level
 * buttons, from the catalogue and save records in GameDataManager. InitChapter must run once after
 * construction to make the cards; SettingLevel then fills the path for a chapter, reusing buttons
 * and dotted lines. NowChapterId says whose levels the path holds, and levelPageOpen which view
 * portrait should show. Taps come back from cards and buttons and either swap views through delays
 * and tweens or open a level. Arrange places everything again when the page's size changes.
 */
using System.Globalization;
using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>
/// The level side of the main page: the chapter view with every chapter's progress, and the level view,
/// a zig-zag path of one chapter's levels. Portrait shows one view at a time; landscape stands them side
/// by side, and a chapter tapped there changes the path beside it. A tap opens a level; a press on a
/// passed one shows its record.
/// </summary>
public sealed class ChapterPageController : Node
{
    /// <summary>
    /// WinRateText passes {0} as a finished string, so the P2 here has no effect; the percentage is
    /// formatted there with PercentFormat.
    /// </summary>
    public const string WinRateFormat = "本关胜率：{0:P2}<br>对局数：{1}<br>胜利数：{2}场<br>连胜次数：{3}";
    public const string CustomLimitText = "自定义关卡数量已达上限，无法再添加新关卡";
    public const string BackCaption = "返回";
    public const string ClearCaption = "清除进度";
    public const string AddLevelCaption = "新建关卡";
    public const int MaxCustomLevels = 200;

    /// <summary>
    /// Pattern 1 puts the percent sign straight after the digits, with no space: 3 wins in 4 games
    /// read 75.00%.
    /// </summary>
    private static readonly NumberFormatInfo PercentFormat = new() { PercentPositivePattern = 1, PercentNegativePattern = 1 };
    /// <summary>The width a view's zig-zag is drawn in; in landscape the level path keeps its own share beside the chapters.</summary>
    public const float ColumnWidth = 1080, LandscapeLevelWidth = 720, ChapterEdgeMargin = 20;
    // The list starts under the energy meter, so a card scrolled up is cut below it, not beside it.
    private const float ChapterScrollTop = 316, LandscapeChapterScrollTop = 170, ChapterScrollBottomMargin = 250;
    /// <summary>
    /// Rows are 250 apart and a card is 210 tall, which leaves 40 between cards.
    /// </summary>
    private const float ChapterRowHeight = 250, ChapterTopPadding = 114, ChapterBottomPadding = 140;
    /// <summary>
    /// Odd and even count from one, so the card at index 0 takes OddChapterX.
    /// </summary>
    private const float OddChapterX = -210, EvenChapterX = 180;
    private const float ChapterSwing = 210;
    private const float LevelScrollTop = 420, LandscapeLevelScrollTop = 290, LevelScrollBottomMargin = 130;
    private const float LandscapeChapterTitleY = 220;
    private const float LevelRowHeight = 260, LevelTopPadding = 150, LevelBottomPadding = 360;
    /// <summary>
    /// Each button draws its x from these ranges once, when it is made, and keeps it; the path's
    /// shape therefore stays the same from chapter to chapter.
    /// </summary>
    private const int OddLevelXMin = -175, OddLevelXMax = -155, EvenLevelXMin = 165, EvenLevelXMax = 184;
    private const int DotsPerLine = 6;
    private const float DotSize = 16;
    private static readonly Color DotColor = DuskPalette.Lamp * 0.7f;
    private static readonly Vector2 BackButtonAt = new(150, 345), BackButtonSize = new(200, 92);
    private static readonly Vector2 ChapterTitleAt = new(0, 345), ChapterTitleSize = new(700, 92);
    private const float TitleMargin = 10;
    private static readonly Vector2 ClearButtonAt = new(0, -190), ClearButtonSize = new(300, 92);
    private const float TipWidth = 520, TipLift = 160, TipShowTime = 0.2f, TipHideTime = 0.15f, TipLeaveTime = 0.3f;
    private const float LimitTipShowTime = 0.3f, LimitTipSeconds = 2f, ProblemTipSeconds = 4f;
    private const float ViewShift = 120, ViewTime = 0.3f, ViewSwapDelay = 0.2f;
    private const float AddLevelDiameter = 150;
    private static readonly Vector2 AddLevelCaptionAt = new(0, 112), AddLevelCaptionSize = new(300, 50);

    private readonly UiSprites sprites;
    private readonly ISoundPlayer sound;
    private readonly GameRandom random;
    private readonly Func<ulong> poolSeed;
    private readonly DevLog log;
    private readonly Text chapterTitle;
    private readonly Node backButton;
    /// <summary>
    /// Changed when a swap starts, not when it ends. A chapter tapped in landscape sets it too, so
    /// a later turn to portrait shows the path.
    /// </summary>
    private bool levelPageOpen;

    /// <param name="poolSeed">The seed a random-pool level is drawn from: a fixed --seed, so its match deals as "play" does.</param>
    /// <param name="clearSavePanel">The question the clear-progress button asks.</param>
    public ChapterPageController(MainPageController parent, UiSprites sprites, GameDataManager data, GameRandom random, Func<ulong> poolSeed,
        ISoundPlayer sound, DevLog log, ClearSavePanel clearSavePanel)
        : base("ChapterPageController")
    {
        this.clearSavePanel = clearSavePanel;
        this.sprites = sprites;
        this.sound = sound;
        this.random = random;
        this.poolSeed = poolSeed;
        MainPageController = parent;
        this.log = log;
        gameDataManager = data;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        parent.AddChild(this);

        pageUIView = AddChild(new BasicUIView("PageUIView") { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero });
        chapterSelectUIView = pageUIView.AddChild(Column("ChapterSelectUIView"));
        chapterScrollRect = chapterSelectUIView.AddChild(Scroll("ChapterScrollRect"));
        chapterScrollContent = chapterScrollRect.Content;
        var clearButton = chapterSelectUIView.AddChild(PanelButtons.Make(sprites, "ClearButton", ClearCaption, clearSavePanel.Show, ClearButtonSize, DuskPalette.PanelLight));
        clearButton.Anchor = Anchors.BottomCentre;
        clearButton.Position2D = ClearButtonAt;

        levelUIView = pageUIView.AddChild(Column("LevelUIView"));
        backButton = levelUIView.AddChild(PanelButtons.Make(sprites, "BackButton", BackCaption, HideLevelShowChapter, BackButtonSize, DuskPalette.PanelLight));
        backButton.Anchor = Anchors.TopLeft;
        backButton.Position2D = BackButtonAt;
        chapterTitle = levelUIView.AddChild(new Text("ChapterTitle")
        {
            FontSize = 46, Color = DuskPalette.Cream, Size = ChapterTitleSize, Position2D = ChapterTitleAt,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        levelScrollRect = levelUIView.AddChild(Scroll("LevelScrollRect"));
        scrollContent = levelScrollRect.Content;
        // Its origin is the content's top centre, the point the level buttons are anchored to, so
        // their positions serve unchanged as the ends of the dotted lines.
        LineRect = scrollContent.AddChild(new Node("LineRect") { Pivot = Vector2.Zero, Anchor = Anchors.TopCentre });
        AddLevelObj = scrollContent.AddChild(new Node("AddLevelObj") { Size = new Vector2(AddLevelDiameter), Anchor = Anchors.TopCentre });
        AddLevelButton = AddLevelObj.AddChild(MakeAddLevelButton());
        levelUIView.EscapeAction = HideLevelShowChapter;
        // The level view starts out transparent, unblocked and inactive, as HideView would leave
        // it.
        levelUIView.SetCanvasGroupAlpha(0);
        levelUIView.SetCanvasGroupUnblock();
        levelUIView.SetActive(false);

        LevelTip = new BasicTip(pageUIView, sprites, TipWidth, name: "LevelTip");
        Arrange();
    }

    public Arrangement arrangement { get; private set; }

    public GameDataManager gameDataManager { get; }
    public BasicUIView pageUIView { get; }
    public BasicUIView chapterSelectUIView { get; }
    public SmoothScrollRect chapterScrollRect { get; }
    public Node chapterScrollContent { get; }
    public List<ChapterButton> chapterList { get; } = new();
    public BasicUIView levelUIView { get; }
    public SmoothScrollRect levelScrollRect { get; }
    public Node scrollContent { get; }
    /// <summary>
    /// A pool that grows to the longest chapter shown and never shrinks. Inactive entries are
    /// spares that may still carry an old level id, so lookups must check ActiveSelf.
    /// </summary>
    public List<LevelButton> buttonList { get; } = new();
    public Node LineRect { get; }
    /// <summary>
    /// Entry i joins buttons i and i + 1, so there is one line fewer than there are buttons.
    /// </summary>
    public List<Node> LineList { get; } = new();
    public Node AddLevelObj { get; }
    public BasicScaleButton AddLevelButton { get; }
    public BasicTip LevelTip { get; }
    /// <summary>
    /// Keeps its value when the player goes back to the chapters, which lets ShowChapter centre the
    /// card just left.
    /// </summary>
    public int NowChapterId { get; private set; }
    public MainPageController MainPageController { get; }
    public ClearSavePanel clearSavePanel { get; }

    private LevelDataList Levels => gameDataManager.levelDataList;

    /// <summary>The statistics a press on a passed level shows.</summary>
    public static string WinRateText(LevelSaveInfo info) =>
        string.Format(CultureInfo.InvariantCulture, WinRateFormat,
            ((double)info.winingTime / info.playTimes).ToString("P2", PercentFormat), info.playTimes, info.winingTime, info.WiningInARow);

    /// <summary>Builds the chapter list and the level view of the chapter played last.</summary>
    public void InitChapter()
    {
        // Run this only once: cards are only ever appended, so a second call would double the
        // list. Numbers count from one and the custom chapter comes last; after 5 catalogue
        // chapters it is number 6.
        int index = 1;
        foreach (var chapter in Levels.chapters) CreateChapter().SetChapter(chapter, index++);
        CreateChapter().SetChapter(Levels.CustomChapter, index);
        // The height runs from the top padding through the last card's row to the bottom padding:
        // 6 cards give 114 + 5 * 250 + 140 = 1504.
        chapterScrollContent.Size = new Vector2(chapterScrollContent.Size.X, ChapterTopPadding + (chapterList.Count - 1) * ChapterRowHeight + ChapterBottomPadding);

        // With no catalogue chapters the custom one stands in; if that is empty as well, there is
        // no level to scroll to.
        var first = Levels.chapters.FirstOrDefault() ?? Levels.CustomChapter;
        NowChapterId = first.chapterId;
        int? target = first.levelIdList.Count > 0 ? first.levelIdList[0] : null;
        int last = gameDataManager.levelSaveData.LastPlayedLevelId;
        // An id of 0 is taken as no level played. A last level that no chapter lists leaves the
        // first chapter chosen, and the scroll below then finds no button and does nothing.
        if (last != 0)
        {
            target = last;
            if (Levels.FindChapterByLevelId(last) is { } played) NowChapterId = played.chapterId;
        }
        // The path must be filled before scrolling, because the scroll looks for an active button
        // with the level's id.
        SettingLevel(NowChapterId);
        if (target is int id) ScrollToTargetLevel(id);
    }

    public bool IsOkToHide() => pageUIView.ActiveInHierarchy;

    /// <summary>Comes back in from the left after the library.</summary>
    public void Show()
    {
        pageUIView.SetActive(true);
        ShowView(pageUIView, -ViewShift);
    }

    /// <summary>Leaves to the left; the library comes in after a moment.</summary>
    public void HideLevelAndShowLibrary()
    {
        // The library starts 0.2 seconds in, while this view still has 0.1 seconds of its fade
        // left.
        MainPageController.pageSwitcher.DoDelay(ViewSwapDelay, MainPageController.libraryPageController.Show);
        LevelTip.Hide(TipLeaveTime);
        HideView(pageUIView);
    }

    /// <summary>
    /// Marks only the button now on the path and writes no record; a level of another chapter has
    /// no button here and is passed over.
    /// </summary>
    public void SetLevelComplete(LevelData data) => FindButton(data.Id)?.PassedImage.SetActive(true);

    public void UpdateNowChapterInfo() => FindChapterButton(NowChapterId)?.UpdateClearInfo();

    public void UpdateAllChapterInfo()
    {
        foreach (var chapter in chapterList) chapter.UpdateClearInfo();
    }

    public void UpdateAllLevelInfo()
    {
        // The custom chapter's own list of levels can change, so its path is filled again; for
        // other chapters refreshing the marks is enough.
        if (NowChapterId == Levels.GetCustomChapterId()) SettingLevel(NowChapterId);
        foreach (var button in buttonList)
            if (button.ActiveSelf) button.UpdatePassed();
    }

    /// <summary>The button on the level view showing the level, if any.</summary>
    public LevelButton? FindButton(int levelId) => buttonList.Find(button => button.ActiveSelf && button.LevelId == levelId);

    public ChapterButton? FindChapterButton(int chapterId) => chapterList.Find(button => button.chapterId == chapterId);

    /// <summary>
    /// FindIndex gives -1 for an unknown id, which becomes 0, the first card. SettingLevel adds one
    /// to get the chapter's number, so that never falls below 1.
    /// </summary>
    public int FindButtonIndex(int chapterId) => Math.Max(0, chapterList.FindIndex(button => button.chapterId == chapterId));

    /// <summary>Tells the player, above the level path, why a level did not open.</summary>
    public void ShowProblem(string text) =>
        LevelTip.ShowThenHide(levelScrollRect.ScreenTransform.Transform(levelScrollRect.LocalRect.Center), text, TipShowTime, ProblemTipSeconds);

    /// <summary>
    /// Refills the path from the chapter's level list, taking pooled buttons in order and hiding
    /// those left over. It does not set NowChapterId, which callers must do themselves. An unknown
    /// chapter is logged and the old path stays.
    /// </summary>
    public void SettingLevel(int chapterId)
    {
        var chapter = Levels.FindChapter(chapterId);
        if (chapter is null)
        {
            log.Warning($"Chapter {chapterId} is not in the catalogue.");
            return;
        }
        chapterTitle.Content = chapter.name ?? "";
        int chapterNumber = FindButtonIndex(chapterId) + 1;
        int shown = 0;
        foreach (int levelId in chapter.levelIdList)
        {
            var level = Levels.FindLevelData(levelId);
            // A missing level is skipped without advancing shown, so the path has no gap: of three
            // listed levels with the second missing, the others are numbered 1 and 2.
            if (level is null)
            {
                log.Warning($"Chapter {chapterId} lists level {levelId}, which is not in the catalogue.");
                continue;
            }
            GetLevelButton(shown).SetLevel(level, chapterNumber, shown + 1);
            // The line up to the previous row may have been hidden by a shorter chapter.
            if (shown >= 1) LineList[shown - 1].SetActive(true);
            shown++;
        }
        for (int i = shown; i < buttonList.Count; i++)
        {
            buttonList[i].LevelObj.SetActive(false);
            if (i >= 1) LineList[i - 1].SetActive(false);
        }
        bool custom = chapterId == Levels.GetCustomChapterId();
        AddLevelObj.SetActive(custom);
        if (custom)
        {
            AddLevelObj.Position2D = new Vector2(0, RowY(shown));
            // CreateLevel appends new buttons behind this node, so it is moved to the end again.
            AddLevelObj.SetAsLastSibling();
        }
        // The add button takes a row of its own: 5 custom levels make 6 rows and 150 + 5 * 260 +
        // 360 = 1810. Math.Max keeps an empty chapter at 510 instead of subtracting a row.
        int rows = shown + (custom ? 1 : 0);
        scrollContent.Size = new Vector2(scrollContent.Size.X, LevelTopPadding + Math.Max(0, rows - 1) * LevelRowHeight + LevelBottomPadding);
    }

    public void ScrollToTargetLevel(int levelId) => Centre(levelScrollRect, FindButton(levelId));

    public void ScrollToTargetChapter(int chapterId) => Centre(chapterScrollRect, FindChapterButton(chapterId));

    public void OnChapterTapped(int chapterId)
    {
        HideChapterEnterLevel(chapterId);
        sound.playSfxSound("LevelClick");
    }

    public void OnLevelTapped(int levelId)
    {
        ShowLevelInfo(levelId);
        sound.playSfxSound("LevelClick");
    }

    public void ShowLevelTip(LevelButton button)
    {
        // A level without a completed record shows no bubble, so WinRateText is only reached here
        // for passed levels.
        if (gameDataManager.levelSaveData.FindSaveInfo(button.LevelId) is not { Completed: true } info) return;
        LevelTip.Show(button.ScreenTransform.Transform(new Vector2(0, -TipLift)), WinRateText(info), TipShowTime);
    }

    public void HideLevelTip() => LevelTip.Hide(TipHideTime);

    /// <summary>Opens a level: a random-pool level as a fresh smaller draw, a custom one in the editor.</summary>
    public void ShowLevelInfo(int levelId)
    {
        var level = Levels.FindLevelData(levelId);
        if (level is null)
        {
            log.Warning($"Level {levelId} was tapped but is not in the catalogue.");
            return;
        }
        // The seed is asked for at each opening, so a pool level differs between openings unless
        // poolSeed returns a fixed value. The panels get the result, not the catalogue entry.
        var opened = RandomPoolLevels.Open(level, poolSeed(), log);
        var manager = MainPageController.gameManager;
        // The path's current chapter decides between editor and intro, not anything in the level
        // itself.
        if (NowChapterId == Levels.GetCustomChapterId()) manager.customLevelController.Show(opened);
        else manager.introController.Show(opened);
    }

    public void HideChapterEnterLevel(int chapterId)
    {
        levelPageOpen = true;
        // In landscape the chapters stay put and only the path slides out and back; in portrait
        // the chapters make way for it.
        if (arrangement == Arrangement.Landscape) HideView(levelUIView);
        else HideView(chapterSelectUIView);
        // ShowLevelPage reads NowChapterId when the delay ends, by which time the lines below have
        // set it and filled the path.
        pageUIView.DoDelay(ViewSwapDelay, ShowLevelPage);
        NowChapterId = chapterId;
        SettingLevel(chapterId);
    }

    public void ShowLevelPage()
    {
        levelUIView.SetActive(true);
        int last = gameDataManager.levelSaveData.LastPlayedLevelId;
        // A chapter holding the last played level opens at that level. Any other goes to the end
        // of the scroll range, so the previous chapter's offset is not carried over.
        if (Levels.FindChapter(NowChapterId)?.levelIdList.Contains(last) == true) ScrollToTargetLevel(last);
        else levelScrollRect.VerticalNormalizedPosition = 1;
        ShowView(levelUIView, -ViewShift);
    }

    public void HideLevelShowChapter()
    {
        // Cleared before the delay, so a change of shape in the meantime already counts the
        // chapters as the portrait view.
        levelPageOpen = false;
        pageUIView.DoDelay(ViewSwapDelay, ShowChapter);
        LevelTip.Hide(TipLeaveTime);
        HideView(levelUIView);
    }

    public void ShowChapter()
    {
        chapterSelectUIView.SetActive(true);
        // The card is centred before the view fades in, so the jump is not seen.
        ScrollToTargetChapter(NowChapterId);
        ShowView(chapterSelectUIView, ViewShift);
    }

    protected override void OnSizeChanged()
    {
        // The size can change while the constructor is still attaching nodes. LevelTip is the last
        // one made, so until it exists Arrange would meet missing views; the constructor calls
        // Arrange itself at its end.
        if (LevelTip is not null) Arrange();
    }

    /// <summary>Places the two views for the page's shape; a switch shows at once what the new shape shows.</summary>
    private void Arrange()
    {
        var next = Arrangements.ForSize(Size);
        bool switched = next != arrangement;
        arrangement = next;
        bool landscape = arrangement == Arrangement.Landscape;
        // Landscape gives the path 720 and the chapters the rest, held between 660 and 1080. A
        // page 1600 wide splits into 880 and 720, one 1920 wide into 1080 and 840, and one 1300
        // wide into 660 and 640.
        float chapterWidth = landscape ? Math.Clamp(Size.X - LandscapeLevelWidth, ChapterButton.ButtonSize.X + 2 * ChapterEdgeMargin, ColumnWidth) : MathF.Min(ColumnWidth, Size.X);
        float levelWidth = landscape ? Size.X - chapterWidth : chapterWidth;
        // The last argument is the column's centre. In portrait both columns share the page's
        // centre and lie over each other.
        PlaceColumn(chapterSelectUIView, chapterWidth, landscape ? chapterWidth / 2 : Size.X / 2);
        PlaceColumn(levelUIView, levelWidth, landscape ? chapterWidth + levelWidth / 2 : Size.X / 2);
        // Runs after PlaceColumn because the swing of the cards depends on the list's new width.
        for (int i = 0; i < chapterList.Count; i++) PlaceChapter(i);
        backButton.SetActive(!landscape);
        // Portrait keeps the title right of the back button; landscape has no back button and centres it.
        float left = landscape ? TitleMargin : BackButtonAt.X + BackButtonSize.X / 2 + TitleMargin;
        // In a portrait column of 1080, left is 150 + 100 + 10 = 260, so up to 810 is free and the
        // title keeps its full 700, centred at 610.
        float width = MathF.Min(ChapterTitleSize.X, levelWidth - left - TitleMargin);
        chapterTitle.Size = new Vector2(width, ChapterTitleSize.Y);
        chapterTitle.Anchor = landscape ? Anchors.TopCentre : Anchors.TopLeft;
        chapterTitle.Position2D = new Vector2(landscape ? 0 : left + width / 2, landscape ? LandscapeChapterTitleY : ChapterTitleAt.Y);
        PlaceScroll(chapterScrollRect, landscape ? LandscapeChapterScrollTop : ChapterScrollTop, ChapterScrollBottomMargin);
        PlaceScroll(levelScrollRect, landscape ? LandscapeLevelScrollTop : LevelScrollTop, LevelScrollBottomMargin);
        // Visibility changes only on a switch of shape, and not while pageUIView has tasks
        // running, such as the delay in the middle of a view swap.
        if (!switched || pageUIView.RunningTaskCount > 0) return;
        ShowAtOnce(chapterSelectUIView, landscape || !levelPageOpen);
        ShowAtOnce(levelUIView, landscape || levelPageOpen);
    }

    /// <summary>The list from <paramref name="top"/> down to <paramref name="bottomMargin"/> above its view's bottom.</summary>
    private static void PlaceScroll(ScrollView scroll, float top, float bottomMargin)
    {
        scroll.Position2D = new Vector2(0, top);
        // Both margins come off the view's height: landscape chapters on a page 1080 high get 1080
        // - 170 - 250 = 660.
        scroll.SizeInset = new Vector2(0, top + bottomMargin);
    }

    private void PlaceColumn(BasicUIView view, float width, float centreX)
    {
        view.Size = new Vector2(width, view.Size.Y);
        // The anchor is a share of the page's width: a centre of 440 on a page 1600 wide gives
        // 0.275. Placing by anchor leaves the anchored position to the slides, which rest at zero.
        // The 0.5 avoids dividing by zero before the page has a width.
        view.Anchor = new Vector2(Size.X > 0 ? centreX / Size.X : 0.5f, 0);
    }

    private static void ShowAtOnce(BasicUIView view, bool shown)
    {
        view.SetActive(shown);
        view.SetCanvasGroupAlpha(shown ? 1 : 0);
        if (shown) view.SetCanvasGroupBlockable();
        else view.SetCanvasGroupUnblock();
        // HideView leaves a view shifted to the left, so it is brought back to its resting place.
        view.SetAnchoredPosition(Vector2.Zero);
    }

    /// <summary>Adds an empty custom level from the template, saves it and centres it on the path.</summary>
    public void AddNewLevel()
    {
        // A missing list is created and stored back in the catalogue, so the level added below is
        // not lost.
        var custom = Levels.customLevelData ??= new List<LevelData>();
        if (custom.Count >= MaxCustomLevels)
        {
            LevelTip.ShowThenHide(AddLevelObj.ScreenTransform.Transform(new Vector2(0, -TipLift)), CustomLimitText, LimitTipShowTime, LimitTipSeconds);
            return;
        }
        var level = new LevelData(Levels.CustomLevel);
        // Finds the lowest free id from the template's upward. Trying one more id than there are
        // levels always meets a free one: with offsets 0 and 2 taken, the new level gets offset 1.
        for (int n = 0; n <= custom.Count; n++)
        {
            level.Id = Levels.CustomLevel.Id + n;
            if (!custom.Exists(other => other.Id == level.Id)) break;
        }
        custom.Add(level);
        // The order matters: the chapter's list must name the new level before the path is filled,
        // and the path must have its button before the scroll can find it.
        Levels.UpdateCustomChapter();
        SettingLevel(NowChapterId);
        ScrollToTargetLevel(level.Id);
        gameDataManager.SaveCustomLevelAndCloud();
        UpdateNowChapterInfo();
    }

    private ChapterButton CreateChapter()
    {
        var button = chapterScrollContent.AddChild(new ChapterButton(sprites, this) { Anchor = Anchors.TopCentre });
        chapterList.Add(button);
        // PlaceChapter works by index, so the card must already be in the list. The card is still
        // blank here, and InitChapter fills it with SetChapter.
        PlaceChapter(chapterList.Count - 1);
        return button;
    }

    /// <summary>Chapters zig-zag down the list, swinging less when the view is too narrow for the full swing.</summary>
    private void PlaceChapter(int i)
    {
        // Room is the free width on each side of a centred card, less the edge margin. A list 1080
        // wide leaves 210 and the full swing; 880 leaves 110, so the left cards sit at -110; 660
        // leaves 0 and the cards form a straight column.
        float room = (chapterScrollContent.Size.X - ChapterButton.ButtonSize.X) / 2 - ChapterEdgeMargin;
        float share = Math.Clamp(room / ChapterSwing, 0, 1);
        float x = (i % 2 == 0 ? OddChapterX : EvenChapterX) * share;
        chapterList[i].Position2D = new Vector2(x, ChapterTopPadding + i * ChapterRowHeight);
    }

    private LevelButton GetLevelButton(int i)
    {
        // SettingLevel asks for indexes rising one at a time, so a button made here always lands
        // at index i.
        if (i < buttonList.Count)
        {
            buttonList[i].LevelObj.SetActive(true);
            return buttonList[i];
        }
        return CreateLevel();
    }

    private LevelButton CreateLevel()
    {
        var button = scrollContent.AddChild(new LevelButton(sprites, this) { Anchor = Anchors.TopCentre });
        buttonList.Add(button);
        // Counted after adding, so the first button is 1, odd, and goes to the left.
        int c = buttonList.Count;
        int x = c % 2 == 1 ? random.Range(OddLevelXMin, OddLevelXMax + 1) : random.Range(EvenLevelXMin, EvenLevelXMax + 1);
        button.Position2D = new Vector2(x, RowY(c - 1));
        // The line is drawn once, between the previous button and this one. It stays right because
        // buttons are never moved after they are made; moving one would mean rebuilding its lines.
        if (c > 1) LineList.Add(LineRect.AddChild(DottedLine(buttonList[c - 2].Position2D, button.Position2D)));
        return button;
    }

    private static float RowY(int row) => LevelTopPadding + row * LevelRowHeight;

    /// <summary>A row of dots between two level centres, kept clear of both buttons.</summary>
    private Node DottedLine(Vector2 from, Vector2 to)
    {
        var line = new Node("Line") { Pivot = Vector2.Zero };
        float clear = LevelButton.Diameter / 2 + DotSize;
        float length = Vector2.Distance(from, to);
        // Rows are 260 apart, so the length is never zero.
        var along = (to - from) / length;
        for (int i = 0; i < DotsPerLine; i++)
        {
            // The first dot lies clear from one centre and the last equally far from the other,
            // with even steps between. A length of 300 with clear at 100 would put the dots at
            // 100, 120, 140, 160, 180 and 200.
            float t = clear + (length - 2 * clear) * i / (DotsPerLine - 1);
            line.AddChild(new Image("Dot", sprites.Disc) { Size = new Vector2(DotSize), Color = DotColor, Position2D = from + along * t, RaycastTarget = false });
        }
        return line;
    }

    private BasicScaleButton MakeAddLevelButton()
    {
        var button = new ImageScaleButton("AddLevelButton", sprites.Disc, DuskPalette.PanelLight, DuskPalette.Ember) { Size = new Vector2(AddLevelDiameter) };
        button.AddChild(new Text("Plus", "+")
        {
            FontSize = 96, Color = DuskPalette.Cream, Size = new Vector2(AddLevelDiameter), Align = TextAlign.Center, VerticalAlign = TextAlign.Center, RaycastTarget = false,
        });
        button.AddChild(new Text("Caption", AddLevelCaption)
        {
            FontSize = 30, Color = DuskPalette.Cream, Size = AddLevelCaptionSize, Position2D = AddLevelCaptionAt, Align = TextAlign.Center, RaycastTarget = false,
        });
        button.PointerClicked += AddNewLevel;
        return button;
    }

    private static void Centre(ScrollView scroll, Node? target)
    {
        // No button for the id leaves the scroll where it was.
        if (target is null) return;
        // Puts the target halfway down the list: the fifth level, at 1190, in a list 600 tall
        // gives an offset of 890.
        scroll.ScrollOffset = target.Position2D.Y - scroll.Size.Y / 2;
    }

    /// <summary>A view as tall as the page and one zig-zag wide, its top-centre on its anchor.</summary>
    private static BasicUIView Column(string name) => new(name)
    {
        Size = new Vector2(ColumnWidth, 0), RelativeSizeAxes = Axes.Y, Anchor = Anchors.TopCentre, Pivot = Anchors.TopCentre,
    };

    /// <summary>A list from <paramref name="top"/> down to <paramref name="bottomMargin"/> above the view's bottom.</summary>
    /// <summary>A list as wide as its view; <see cref="PlaceScroll"/> sets how far down it starts and ends.</summary>
    private static SmoothScrollRect Scroll(string name)
    {
        var scroll = new SmoothScrollRect(name) { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero };
        // Only the width follows the list; the height is set by InitChapter for chapters and
        // SettingLevel for levels.
        scroll.Content.RelativeSizeAxes = Axes.X;
        return scroll;
    }

    private static void HideView(BasicUIView view)
    {
        // The view stays active until it has faded, but gives up input at once through the call
        // below.
        view.DoAlphaTween(0, ViewTime, () => view.SetActive(false), EaseType.EaseOutQuad);
        view.SetCanvasGroupUnblock();
        view.DoAnchoredPositionTween(new Vector2(-ViewShift, 0), ViewTime, ease: EaseType.EaseInBack);
    }

    private static void ShowView(BasicUIView view, float from)
    {
        // The view must already be active, as a finished HideView leaves it inactive; each caller
        // activates it first.
        view.DoAlphaTween(1, ViewTime, ease: EaseType.EaseOutQuad);
        view.SetCanvasGroupBlockable();
        // Jumps to the starting offset, so the slide begins there and not where the last one
        // stopped.
        view.SetAnchoredPosition(new Vector2(from, 0));
        view.DoAnchoredPositionTween(Vector2.Zero, ViewTime, ease: EaseType.EaseOutBack);
    }
}
