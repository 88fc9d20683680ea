using Duskvale.Engine;
using Duskvale.Engine.Battle;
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
public sealed class CustomLevelController : ICustomLevelEditor, ISfxPlayer
{
    public const string DeclineCaption = "返回";
    public const string ConfirmCaption = "测试关卡";
    public const string DetailCaption = "关卡信息", ShareCaption = "分享码", DeleteCaption = "删除关卡";
    public const string DescriptionIndent = "<line-indent=2em>";
    public const string ShuffleSound = "shuffle";
    public const float SlideOffset = -120;
    public const float ErrorTipRaise = 80;
    public const float MaxFlightDelay = 0.3f;
    private const float FadeInSeconds = 0.5f, SlideSeconds = 0.3f, FadeOutSeconds = 0.3f;
    private const float LevelTipDelay = 0.2f, TipShowSeconds = 0.2f, TipHideSeconds = 0.3f;
    private const float DealLead = 0.1f;
    private static readonly Vector3 FlownRotation = new(0, 180, 0);
    private const float FlownScale = 1.1f, FlightTurnSeconds = 0.3f;

    private static readonly Vector2 ToolButtonSize = new(300, 96);
    private static readonly Vector2 DetailAt = new(210, 100), ShareAt = new(540, 100), DeleteAt = new(870, 100);
    private static readonly Vector2 LevelTipAt = new(540, 170);
    private const float LevelTipWidth = 960;
    private static readonly RectF ListArea = RectF.FromCorners(40, 430, 1040, 1710);
    private static readonly Vector2 ListAreaSize = new(ListArea.Width, ListArea.Height);
    private const float ListInset = 16, GroupSpacing = 28, AlignCaptionFontSize = 32;
    private static readonly Vector2 HeaderSize = new(ListArea.Width - 2 * ListInset, 80);
    private static readonly Vector2 AlignButtonSize = new(140, 64);
    private static readonly Vector2 ButtonSize = new(340, 116);
    private static readonly Vector2 DeclineAt = new(290, 1810), ConfirmAt = new(790, 1810);
    private static readonly Color ListBack = DuskPalette.Panel * 0.82f;
    private const string AlignButtonCaption = "人数";

    private readonly ISoundPlayer sound;
    private readonly GameRandom random;
    private readonly CardArt art;
    private readonly UiSprites sprites;
    private readonly IntroController intro;
    private readonly RoleGroup[] groups;
    private readonly List<CustomCharacterUI> list = new();
    private int activeUICount;

    /// <param name="parent">The canvas; the editor lies over the level pages.</param>
    /// <param name="intro">Told the level of a test match, so the match's own intro describes it.</param>
    /// <param name="random">The start delays of the card flight.</param>
    public CustomLevelController(Node parent, MatchServices services, GameManager manager, IntroController intro, GameRandom random)
    {
        this.manager = manager;
        this.intro = intro;
        this.random = random;
        sound = services.Sound;
        sprites = services.Sprites;
        Roles = services.Data.characterDataList;
        art = services.CardArt();

        UIView = parent.AddChild(new BasicUIView("CustomLevelView") { Size = Arrangements.PortraitReference, ScaleToFit = true, Position2D = HomePosition });
        UIView.AddChild(new Image("Sky", sprites.Sky) { Bleeds = true, RaycastTarget = true });
        UIView.AddChild(new Image("ListBack", sprites.Frame)
        {
            Sliced = true, BorderScale = 0.8f, Color = ListBack, Size = ListAreaSize, Position2D = ToView(ListArea.Center),
        });
        scrollRect = UIView.AddChild(new ScrollView("Scroll") { Size = ListAreaSize - new Vector2(0, 2 * ListInset), Position2D = ToView(ListArea.Center) });
        introLayout = scrollRect.SetContent(new VerticalLayout("Content")
        {
            Size = new Vector2(ListArea.Width, 0), Fit = ContentFit.Height, Spacing = GroupSpacing,
            ChildAlign = TextAlign.Center, Padding = new Padding(ListInset, 0, ListInset, ListInset),
        });

        DeclineButton = AddButton("DeclineButton", DeclineCaption, OnDecline, DeclineAt, ButtonSize, DuskPalette.PanelLight);
        ConfirmButton = AddButton("ConfirmButton", ConfirmCaption, OnConfirm, ConfirmAt, ButtonSize, null);
        var detailButton = AddButton("DetailButton", DetailCaption, () => levelDetailPanel!.Show(), DetailAt, ToolButtonSize, DuskPalette.PanelLight);
        var shareButton = AddButton("ShareButton", ShareCaption, () => levelExportPanel!.Show(), ShareAt, ToolButtonSize, DuskPalette.PanelLight);
        var deleteButton = AddButton("DeleteButton", DeleteCaption, () => deleteLevelPanel!.Show(), DeleteAt, ToolButtonSize, DuskPalette.DangerRed);

        levelTip = new BasicTip(UIView, sprites, LevelTipWidth, name: "LevelTip", tailUp: true);
        levelTip.Position2D = ToView(LevelTipAt);

        customCharacterPanel = new CustomCharacterPanel(UIView, sprites, this, this);
        customAlignPanel = new CustomAlignPanel(UIView, sprites, this, this);
        levelDetailPanel = new CustomLevelDetailPanel(UIView, sprites, this);
        deleteLevelPanel = new DeleteLevelPanel(UIView, sprites, this);
        levelExportPanel = new LevelExportPanel(UIView, sprites, this);
        characterTip = new BasicTip(UIView, sprites, name: "CharacterTip");

        groups = new[]
        {
            MakeGroup(CharacterAlign.Town, "Town"),
            MakeGroup(CharacterAlign.Neutral, "Neutral"),
            MakeGroup(CharacterAlign.MafiaEvil, "Mafia"),
            MakeGroup(CharacterAlign.FraternityEvil, "Fraternity"),
        };

        UIView.SetCanvasGroupAlpha(0);
        UIView.SetCanvasGroupUnblock();
        UIView.SetActive(false);
    }

    public static Vector2 HomePosition => Vector2.Zero;

    public LevelData? levelData { get; private set; }
    public bool IsOkToClick { get; private set; }
    public bool IsDirty { get; set; }
    public BasicUIView UIView { get; }
    public VerticalLayout introLayout { get; }
    public ScrollView scrollRect { get; }
    public GridLayout TownLayout => groups[0].Layout;
    public GridLayout neutralLayout => groups[1].Layout;
    public GridLayout mafiaLayout => groups[2].Layout;
    public GridLayout FraternityLayout => groups[3].Layout;
    public Text townText => groups[0].Header;
    public Text neutralText => groups[1].Header;
    public Text mafiaText => groups[2].Header;
    public Text FraternityText => groups[3].Header;
    public ImageTextButton DeclineButton { get; }
    public ImageTextButton ConfirmButton { get; }
    public BasicTip characterTip { get; }
    public BasicTip levelTip { get; }
    public CustomCharacterPanel customCharacterPanel { get; }
    public CustomAlignPanel customAlignPanel { get; }
    public CustomLevelDetailPanel levelDetailPanel { get; }
    public DeleteLevelPanel deleteLevelPanel { get; }
    public LevelExportPanel levelExportPanel { get; }
    public GameManager manager { get; }
    public CharacterDataList Roles { get; }

    /// <summary>The cards taken for the level now shown, in group order.</summary>
    public IEnumerable<CustomCharacterUI> CardsInUse => list.Take(activeUICount);

    public CustomAlignButton AlignButton(CharacterAlign align) => groups[(int)align].Button;

    public void playSfxSound(string name) => sound.playSfxSound(name);

    internal void PlaySound(string name) => sound.playSfxSound(name);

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
        UIView.DoAlphaTween(1f, FadeInSeconds, ease: EaseType.EaseOutQuad);
        UIView.SetLocalPosition(new Vector3(HomePosition + new Vector2(SlideOffset, 0), 0));
        UIView.DoLocalPositionTween(new Vector3(HomePosition, 0), SlideSeconds, ease: EaseType.EaseOutBack);
        UIView.SetCanvasGroupBlockable();
        UIView.DoDelay(LevelTipDelay, () => levelTip.Show(null, TipShowSeconds));
    }

    public void SetAlignCount(CharacterAlign align, int count)
    {
        if (levelData is null || levelData.PoolOf(align) is not { } pool) return;
        pool.num = count;
        groups[(int)align].Header.Content = IntroController.HeaderText(align, count);
    }

    public CustomCharacterUI? FindCharacterUI(int id) => list.Find(card => card.characterData?.id == id);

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
        if (IsDirty) manager.gameDataManager.SaveCustomLevelAndCloud();
    }

    // ---- Buttons ----

    public void OnDecline()
    {
        if (!IsOkToClick) return;
        DeclineButton.ChangeStateToIdle();
        SaveIfDirty();
        IsOkToClick = false;
        UIView.DoLocalPositionTween(new Vector3(HomePosition + new Vector2(SlideOffset, 0), 0), SlideSeconds, ease: EaseType.EaseInBack);
        Close();
    }

    public void OnConfirm()
    {
        if (!IsOkToClick || levelData is null) return;
        ConfirmButton.ChangeStateToIdle();
        if (!levelData.IsThisLevelLegal(Roles, out string errors))
        {
            characterTip.Show(ConfirmButton.ScreenTransform.Transform(new Vector2(0, -ErrorTipRaise)), errors, TipShowSeconds);
            return;
        }
        if (!manager.rewardAdController.OkToStartGame(levelData)) return;
        SaveIfDirty();
        IsOkToClick = false;
        intro.SetLevelData(levelData);
        manager.StartNewBattle(levelData);
        // The match is made under the editor, whose cards fly over it before the board is dealt.
        UIView.SetAsLastSibling();
        ReadyForBattle();
    }

    public void Close()
    {
        UIView.SetCanvasGroupUnblock();
        levelTip.Hide(TipHideSeconds);
        characterTip.Hide(TipHideSeconds);
        UIView.DoAlphaTween(0f, FadeOutSeconds, () =>
        {
            foreach (var card in list)
            {
                if (!card.ActiveSelf) continue;
                card.ResetPose();
                card.characterView.UnTopShow(0);
            }
            UIView.SetActive(false);
        }, EaseType.EaseOutQuad);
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
        foreach (var group in groups)
        {
            group.Header.Content = IntroController.HeaderText(group.Align, levelData!.GetAlignCount(group.Align));
            foreach (var entry in template.PoolOf(group.Align)!.rangeList)
            {
                if (Roles.FindData(entry.CharacterId) is not { } role) continue;
                var card = TakeCard();
                card.SetCharacterData(role);
                card.SetSelect(false);
                card.ChangeStateToIdle();
                group.Layout.AddChild(card);
                card.SetAsLastSibling();
                card.SetActive(true);
            }
        }
        foreach (var pool in levelData!.Pools)
            foreach (var entry in pool.rangeList)
                FindCardInUse(entry.CharacterId)?.SetSelect(true);
    }

    private CustomCharacterUI? FindCardInUse(int id)
    {
        for (int i = 0; i < activeUICount; i++)
            if (list[i].characterData?.id == id) return list[i];
        return null;
    }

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
        foreach (var group in groups) group.Layout.MarkLayoutDirty();
        introLayout.MarkLayoutDirty();
        UIView.FindRoot()?.RunLayout();
        foreach (var card in CardsInUse) card.UpdateLocalPosition();
        scrollRect.VerticalNormalizedPosition = 1;
    }

    /// <summary>Flies every lit card to the middle, face down, then deals the board and closes.</summary>
    private void ReadyForBattle()
    {
        var centre = UIView.WorldPosition;
        float longest = 0;
        bool flew = false;
        foreach (var card in CardsInUse)
        {
            if (!card.IsSelected || !card.ActiveInHierarchy) continue;
            float d = Vector2.Distance(card.WorldPosition, centre) / CharacterManager.CanvasUnitsPerWorldUnit;
            float t = MathF.Cbrt(d / 10);
            float s = random.Range(0f, MaxFlightDelay);
            card.characterView.TopShow(1);
            card.DoDelay(s, () => Fly(card, centre, t));
            longest = MathF.Max(longest, s + t);
            flew = true;
        }
        sound.playSfxSound(ShuffleSound);
        UIView.DoDelay(flew ? MathF.Max(0, longest - DealLead) : 0, () =>
        {
            manager.battleManager?.characterManager.InitCharacter();
            Close();
        });
    }

    private static void Fly(CustomCharacterUI card, Vector2 centre, float t)
    {
        card.DoPositionTween(centre, t, ease: EaseType.EaseInOutBack);
        card.characterView.DoLocalRotationTween(FlownRotation, FlightTurnSeconds, ease: EaseType.M3Spring);
        card.characterView.DoLocalScaleTween(new Vector3(FlownScale, FlownScale, 1), FlightTurnSeconds, ease: EaseType.M3Spring);
    }

    // ---- Scene ----

    private ImageTextButton AddButton(string name, string caption, Action onClick, Vector2 at, Vector2 size, Color? fill)
    {
        var button = UIView.AddChild(PanelButtons.Make(sprites, name, caption, onClick, size, fill));
        button.Position2D = ToView(at);
        return button;
    }

    private RoleGroup MakeGroup(CharacterAlign align, string name)
    {
        var group = new RoleGroupSection(introLayout, name, align, Roles, sprites, HeaderSize, AlignButtonSize, DuskPalette.PanelLight);
        group.LabelButton(AlignButtonCaption, AlignCaptionFontSize);
        return new RoleGroup(align, group.Header, group.Layout, new CustomAlignButton(group.HeaderButton, customAlignPanel, align, this));
    }

    /// <summary>A point of the portrait design, from the view's centre.</summary>
    private static Vector2 ToView(Vector2 canvasPoint) => canvasPoint - Arrangements.PortraitReference / 2;

    private sealed record RoleGroup(CharacterAlign Align, Text Header, GridLayout Layout, CustomAlignButton Button);
}
