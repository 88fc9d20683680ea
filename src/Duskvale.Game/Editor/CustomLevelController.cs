/*
 * Runs the custom level editor page, from opening a level to leaving it or starting a test match.
 * Show takes the level, builds a card per offered role, lays them out and starts the win-rate
 * simulation. The panels then change that same LevelData object and set IsDirty, which restarts
 * the simulation and marks the level for saving. OnDecline and OnConfirm both save if needed and
 * end in Close, OnConfirm by way of the card flight into the match. Cards are pooled in list and
 * reused between levels.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Game.Intro;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Shell;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>
/// The custom level editor: every role the game offers, grouped by alignment, with the level's own roles
/// lit. It edits the catalogue's level in place and saves only when the player leaves or tests it.
/// </summary>
public sealed class CustomLevelController : RoleListPage, ICustomLevelEditor, ISfxPlayer
{
    public const string ConfirmCaption = "测试关卡";
    public const string DetailCaption = "关卡信息", ShareCaption = "分享码", DeleteCaption = "删除关卡";

    private static readonly Vector2 ToolButtonSize = new(300, 96);
    private static readonly PagePoint DetailAt = new(new(210, 100), new(630, 60)), ShareAt = new(new(540, 100), new(960, 60)),
        DeleteAt = new(new(870, 100), new(1290, 60));
    private static readonly PagePoint LevelTipAt = new(new(540, 170), new(960, 120));
    private const float AlignCaptionFontSize = 32;
    private static readonly Vector2 AlignButtonSize = new(140, 64);
    private const string AlignButtonCaption = "人数";
    // In the room the list leaves at its foot, clear of the buttons below.
    private const float WinRateRoom = 70;
    private static readonly PagePoint WinRateAt = new(new(540, 1662), new(960, 892));

    private readonly IntroController intro;
    /// <summary>
    /// Indexed by the numeric value of CharacterAlign, as Sections is in SetAlignCount, so Sections
    /// must stay in the order of that enum.
    /// </summary>
    private readonly CustomAlignButton[] alignButtons;
    /// <summary>
    /// The card pool. The first activeUICount cards belong to the level now shown; the rest are
    /// hidden and wait for reuse.
    /// </summary>
    private readonly List<CustomCharacterUI> list = new();
    private int activeUICount;
    private bool isDirty;

    /// <param name="parent">The canvas; the editor lies over the level pages.</param>
    /// <param name="intro">Told the level of a test match, so the match's own intro describes it.</param>
    /// <param name="random">The start delays of the card flight.</param>
    public CustomLevelController(Node parent, MatchServices services, GameManager manager, IntroController intro, GameRandom random)
        : base(parent, "CustomLevelView", services, random, AlignButtonSize)
    {
        this.manager = manager;
        this.intro = intro;

        DeclineButton = AddButton("DeclineButton", DeclineCaption, OnDecline, DeclineAt, ButtonSize, DuskPalette.PanelLight);
        ConfirmButton = AddButton("ConfirmButton", ConfirmCaption, OnConfirm, ConfirmAt, ButtonSize, null);
        UIView.EscapeAction = OnDecline;
        // The panels are created further down. The lambda reads the property when the button is
        // clicked, by which time it is set.
        var detailButton = AddButton("DetailButton", DetailCaption, () => levelDetailPanel!.Show(), DetailAt, ToolButtonSize, DuskPalette.PanelLight);
        var shareButton = AddButton("ShareButton", ShareCaption, () => levelExportPanel!.Show(), ShareAt, ToolButtonSize, DuskPalette.PanelLight);
        var deleteButton = AddButton("DeleteButton", DeleteCaption, () => deleteLevelPanel!.Show(), DeleteAt, ToolButtonSize, DuskPalette.DangerRed);

        WinRateView = UIView.AddChild(new DeducerWinRateView(roles));
        Pin(WinRateView, WinRateAt);
        levelTip = new BasicTip(UIView, sprites, LevelTipWidth, name: "LevelTip", tailUp: true);
        Pin(levelTip, LevelTipAt);

        // The controller is passed twice, once as the player of the sliders' sounds and once as
        // the owner of the level being edited.
        customCharacterPanel = new CustomCharacterPanel(UIView, sprites, this, this);
        customAlignPanel = new CustomAlignPanel(UIView, sprites, this, this);
        levelDetailPanel = new CustomLevelDetailPanel(UIView, sprites, this);
        deleteLevelPanel = new DeleteLevelPanel(UIView, sprites, this);
        levelExportPanel = new LevelExportPanel(UIView, sprites, this, services.Log);
        characterTip = new BasicTip(UIView, sprites, name: "CharacterTip");

        // Must follow the creation of customAlignPanel, which MakeAlignButton hands to each
        // button.
        alignButtons = Sections.Select(MakeAlignButton).ToArray();

        UIView.SetCanvasGroupAlpha(0);
        UIView.SetCanvasGroupUnblock();
        UIView.SetActive(false);
    }

    public LevelData? levelData { get; private set; }
    /// <summary>
    /// True from Show until the player leaves or a test match starts, so a second press during the
    /// closing animation neither saves nor starts a match again.
    /// </summary>
    public bool IsOkToClick { get; private set; }
    /// <summary>Set on every change of the level, which also restarts its win-rate simulation.</summary>
    public bool IsDirty
    {
        get => isDirty;
        set
        {
            isDirty = value;
            // Setting true restarts the simulation even if the level was already dirty, so a
            // change that affects the result must be in the level before this is set. Setting
            // false just clears the mark.
            if (value && levelData is not null) WinRateView.Restart(levelData);
        }
    }

    public DeducerWinRateView WinRateView { get; }

    protected override float ListFootRoom => WinRateRoom;
    public ImageTextButton DeclineButton { get; }
    public ImageTextButton ConfirmButton { get; }
    public override BasicTip characterTip { get; }
    public BasicTip levelTip { get; }
    public CustomCharacterPanel customCharacterPanel { get; }
    public CustomAlignPanel customAlignPanel { get; }
    public CustomLevelDetailPanel levelDetailPanel { get; }
    public DeleteLevelPanel deleteLevelPanel { get; }
    public LevelExportPanel levelExportPanel { get; }
    public GameManager manager { get; }
    public CharacterDataList Roles => roles;

    /// <summary>The cards taken for the level now shown, in group order.</summary>
    public IEnumerable<CustomCharacterUI> CardsInUse => list.Take(activeUICount);

    public CustomAlignButton AlignButton(CharacterAlign align) => alignButtons[(int)align];

    public void playSfxSound(string name) => sound.playSfxSound(name);

    // ---- Opening ----

    public void Show(LevelData data)
    {
        levelData = data;
        IsOkToClick = true;
        IsDirty = false;
        UIView.SetActive(true);
        BuildCards();
        levelTip.SetText(DescriptionIndent + data.description);
        UpdateLayout();
        // Clearing IsDirty above does not start a simulation, so the opening one is started here.
        WinRateView.Restart(data);
        SlideIn(levelTip);
    }

    /// <summary>
    /// Changes how many roles of one alignment the level deals, then updates that group's header
    /// and the simulation. The cards stay as they are, since the count does not affect which roles
    /// are lit. Without a level or a pool for the alignment nothing happens.
    /// </summary>
    public void SetAlignCount(CharacterAlign align, int count)
    {
        if (levelData is null || levelData.PoolOf(align) is not { } pool) return;
        pool.num = count;
        Sections[(int)align].Header.Content = HeaderText(align, count);
        WinRateView.Restart(levelData);
    }

    public CustomCharacterUI? FindCharacterUI(int id) => list.Find(card => card.characterData?.id == id);

    /// <summary>
    /// Rebuilds the cards after the level's contents were replaced. It needs a level from Show,
    /// because BuildCards reads levelData unchecked; RefreshTip then runs the layout that gives the
    /// rebuilt cards their home cells.
    /// </summary>
    public void ResetData()
    {
        BuildCards();
        RefreshTip();
    }

    public void RefreshTip()
    {
        if (levelData is null) return;
        levelTip.SetText(DescriptionIndent + levelData.description);
        UpdateLayout();
        levelTip.Show(null, TipShowSeconds);
    }

    /// <summary>Shows the edited level's name on its button of the level page.</summary>
    public void RefreshLevelName()
    {
        if (levelData is not null) manager.mainPageController.chapterPageController.FindButton(levelData.Id)?.UpdateLevelName();
    }

    public void SaveIfDirty()
    {
        // Saving leaves IsDirty set; the next Show clears it.
        if (IsDirty) manager.gameDataManager.SaveCustomLevelAndCloud();
    }

    // ---- Buttons ----

    public void OnDecline()
    {
        if (!IsOkToClick) return;
        DeclineButton.ChangeStateToIdle();
        SaveIfDirty();
        IsOkToClick = false;
        SlideOut();
        Close();
    }

    /// <summary>
    /// Checks that the level is legal and then that the ad controller lets the game start. Failing
    /// either returns with the editor open and IsOkToClick still true, so the player can correct
    /// the level or try again. Saving and starting the match come after both checks.
    /// </summary>
    public void OnConfirm()
    {
        if (!IsOkToClick || levelData is null) return;
        ConfirmButton.ChangeStateToIdle();
        if (!levelData.IsThisLevelLegal(Roles, out string errors))
        {
            characterTip.Show(ConfirmButton.ScreenTransform.Transform(new Vector2(0, -ErrorTipRaise)), LegalityLines.Of(errors), TipShowSeconds);
            return;
        }
        if (!manager.rewardAdController.OkToStartGame(levelData)) return;
        SaveIfDirty();
        IsOkToClick = false;
        // The intro gets the level before the match is started, so it is ready when the match
        // needs it.
        intro.SetLevelData(levelData);
        manager.StartNewBattle(levelData);
        // The match is made under the editor, whose cards fly over it before the board is dealt.
        UIView.SetAsLastSibling();
        ReadyForBattle();
    }

    /// <summary>
    /// Stops the simulation at once but resets and hides the cards in the fade's callback, so they
    /// do not jump while still visible. The reset also undoes the raised order and turned faces
    /// left by ReadyForBattle.
    /// </summary>
    public void Close()
    {
        WinRateView.Stop();
        FadeOut(levelTip, characterTip, () =>
        {
            foreach (var card in list)
            {
                if (!card.ActiveSelf) continue;
                card.ResetPose();
                card.characterView.UnTopShow(0);
            }
            UIView.SetActive(false);
        });
    }

    // ---- Cards ----

    private void BuildCards()
    {
        foreach (var card in list)
        {
            if (!card.ActiveSelf) continue;
            card.ResetPose();
            card.SetActive(false);
        }
        activeUICount = 0;
        var template = manager.gameDataManager.levelDataList.CustomLevel;
        foreach (var group in Sections)
        {
            group.Header.Content = HeaderText(group.Align, levelData!.GetAlignCount(group.Align));
            foreach (var entry in template.PoolOf(group.Align)!.rangeList)
            {
                // A template entry whose role is unknown gets no card and takes no place in the
                // pool.
                if (Roles.FindData(entry.CharacterId) is not { } role) continue;
                var card = TakeCard();
                card.SetCharacterData(role);
                // A reused card still carries the selection and state of its last use, so both are
                // reset.
                card.SetSelect(false);
                card.ChangeStateToIdle();
                group.Layout.AddChild(card);
                // A reused card may already sit in this layout at an older place; moving it last
                // keeps the group in template order.
                card.SetAsLastSibling();
                card.SetActive(true);
            }
        }
        // Runs once all cards exist. A role of the level that the template does not offer has no
        // card and is passed over.
        foreach (var pool in levelData!.Pools)
            foreach (var entry in pool.rangeList)
                FindCardInUse(entry.CharacterId)?.SetSelect(true);
    }

    /// <summary>
    /// Stops at activeUICount because hidden cards keep the role of an earlier build and could
    /// match the id.
    /// </summary>
    private CustomCharacterUI? FindCardInUse(int id)
    {
        for (int i = 0; i < activeUICount; i++)
            if (list[i].characterData?.id == id) return list[i];
        return null;
    }

    /// <summary>
    /// Takes the next hidden card or appends a new one. With 20 pooled cards, a level needing 15
    /// uses cards 0 to 14, and one needing 22 adds two at the end. BuildCards must have hidden the
    /// cards and zeroed the count first, or the cards in use would no longer be the first
    /// activeUICount of list.
    /// </summary>
    private CustomCharacterUI TakeCard()
    {
        CustomCharacterUI card;
        if (activeUICount < list.Count && !list[activeUICount].ActiveSelf) card = list[activeUICount];
        else
        {
            card = new CustomCharacterUI(this, art, sprites);
            list.Add(card);
        }
        activeUICount++;
        return card;
    }

    /// <summary>Lays the groups out now and records every card's home cell.</summary>
    private void UpdateLayout()
    {
        RunLayout();
        // Positions are valid only after RunLayout, so the homes are recorded here and not while
        // the cards are built.
        foreach (var card in CardsInUse) card.UpdateLocalPosition();
        scrollRect.VerticalNormalizedPosition = 1;
    }

    /// <summary>Flies every lit card to the middle, face down, then deals the board and closes.</summary>
    private void ReadyForBattle()
    {
        var flights = new List<(BasicTweenObject, CharacterView, float)>();
        foreach (var card in CardsInUse)
        {
            if (!card.IsSelected || !card.ActiveInHierarchy) continue;
            float d = Vector2.Distance(card.WorldPosition, FlightCentre) / CharacterManager.CanvasUnitsPerWorldUnit;
            card.characterView.TopShow(1);
            // The cube root evens out near and far cards: 1.25 world units give 0.5 and 10 give 1,
            // so eight times the distance merely doubles the value.
            flights.Add((card, card.characterView, MathF.Cbrt(d / 10)));
        }
        FlyToBattle(flights, () =>
        {
            // Runs when the flight is over. StartNewBattle has been called by then, so the board
            // is dealt beneath the editor before the editor fades.
            manager.matchScreen?.characterManager.InitCharacter();
            Close();
        });
    }

    // ---- Scene ----

    private ImageTextButton AddButton(string name, string caption, Action onClick, PagePoint at, Vector2 size, Color? fill)
    {
        var button = UIView.AddChild(PanelButtons.Make(sprites, name, caption, onClick, size, fill));
        Pin(button, at);
        return button;
    }

    /// <summary>
    /// A new arrangement moves the cells, so the homes are recorded again; otherwise a card
    /// returning from the panel would land in its old place.
    /// </summary>
    protected override void Rearranged() => UpdateLayout();

    private CustomAlignButton MakeAlignButton(RoleGroupSection group)
    {
        group.LabelButton(AlignButtonCaption, AlignCaptionFontSize);
        return new CustomAlignButton(group.HeaderButton, customAlignPanel, group.Align, this);
    }
}
