using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Intro;

/// <summary>
/// The page that describes a level before it is played, and again from inside its match: the level's
/// description and, alignment by alignment, the roles that may be dealt with the alignment's count.
/// Its start button checks the level and the energy, starts the match and flies the cards into the
/// middle before the board is dealt.
/// </summary>
public sealed class IntroController : IRoleGroupLayout, ISfxPlayer
{
    public const string DeclineCaption = "返回";
    public const string StartCaption = "开始游戏";
    public const string ExitCaption = "退出游戏";
    public const string IllegalLevelPrefix = "本关存在问题无法进入，请截图反馈给作者：";
    public const string DescriptionIndent = "<line-indent=2em>";
    public const string ShuffleSound = "shuffle";

    public const float SlideOffset = -120;
    private const float FadeInSeconds = 0.5f, SlideInSeconds = 0.3f, SlideOutSeconds = 0.3f, FadeOutSeconds = 0.3f;
    private const float LevelTipDelay = 0.2f, TipShowSeconds = 0.2f, TipHideSeconds = 0.3f;
    public const float ErrorTipRaise = 80;
    public const float MaxFlightDelay = 0.3f;
    private const float DealLead = 0.1f;
    private static readonly Vector3 FlownRotation = new(0, 180, 0);
    private const float FlownScale = 1.1f, FlightTurnSeconds = 0.3f;

    private static readonly Vector2 TitleAt = new(540, 118);
    private static readonly Vector2 TitleSize = new(960, 96);
    private const float TitleFontSize = 60;
    private static readonly Vector2 LevelTipAt = new(540, 186);
    private const float LevelTipWidth = 960;
    private static readonly RectF ListArea = RectF.FromCorners(40, 430, 1040, 1710);
    private static readonly Vector2 ListAreaSize = new(ListArea.Width, ListArea.Height);
    private const float ListInset = 16;
    private const float GroupSpacing = 28;
    private static readonly Vector2 HeaderSize = new(ListArea.Width - 2 * ListInset, 80);
    private static readonly Vector2 GroupButtonSize = new(84, 64);
    private const float ChevronFontSize = 34;
    private static readonly Vector2 ButtonSize = new(340, 116);
    private static readonly Vector2 DeclineAt = new(290, 1810);
    private static readonly Vector2 ConfirmAt = new(790, 1810);
    private static readonly Color ListBack = DuskPalette.Panel * 0.82f;
    private static readonly Color GroupButtonColor = DuskPalette.PanelLight;

    private readonly IIntroHost host;
    private readonly Func<LevelData, bool> okToStartGame;
    private readonly GameRandom random;
    private readonly ISoundPlayer sound;
    private readonly CardArt art;
    private readonly UiSprites sprites;
    private readonly CharacterDataList roles;
    private readonly RoleGroup[] groups;
    private readonly HashSet<Node> collapsed = new();
    private readonly List<CharacterIntroUI> list = new();
    private readonly Text title;
    private int activeUICount;

    /// <param name="parent">The canvas; the page lies over whatever is under it.</param>
    /// <param name="okToStartGame">The energy meter's charge for a level; false when it has opened its advert panel instead.</param>
    /// <param name="random">The start delays of the card flight.</param>
    public IntroController(Node parent, MatchServices services, IIntroHost host, Func<LevelData, bool> okToStartGame, GameRandom random)
    {
        this.host = host;
        this.okToStartGame = okToStartGame;
        this.random = random;
        sound = services.Sound;
        sprites = services.Sprites;
        roles = services.Data.characterDataList;
        art = services.CardArt();

        UIView = parent.AddChild(new BasicUIView("IntroView") { Size = Arrangements.PortraitReference, ScaleToFit = true, Position2D = HomePosition });
        UIView.AddChild(new Image("Sky", sprites.Sky) { Bleeds = true, RaycastTarget = true });
        title = UIView.AddChild(new Text("LevelName")
        {
            FontSize = TitleFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Color = DuskPalette.Lamp, Size = TitleSize, Position2D = ToView(TitleAt),
        });
        UIView.AddChild(new Image("ListBack", sprites.Frame)
        {
            Sliced = true, BorderScale = 0.8f, Color = ListBack, Size = ListAreaSize, Position2D = ToView(ListArea.Center),
        });
        scrollRect = UIView.AddChild(new ScrollView("Scroll")
        {
            Size = ListAreaSize - new Vector2(0, 2 * ListInset), Position2D = ToView(ListArea.Center),
        });
        introLayout = scrollRect.SetContent(new VerticalLayout("Content")
        {
            Size = new Vector2(ListArea.Width, 0), Fit = ContentFit.Height, Spacing = GroupSpacing,
            ChildAlign = TextAlign.Center, Padding = new Padding(ListInset, 0, ListInset, ListInset),
        });
        groups = new[]
        {
            MakeGroup(CharacterAlign.Town, "Town"),
            MakeGroup(CharacterAlign.Neutral, "Neutral"),
            MakeGroup(CharacterAlign.MafiaEvil, "Mafia"),
            MakeGroup(CharacterAlign.FraternityEvil, "Fraternity"),
        };

        DeclineButton = UIView.AddChild(PanelButtons.Make(sprites, "DeclineButton", DeclineCaption, OnDecline, ButtonSize, DuskPalette.PanelLight));
        DeclineButton.Position2D = ToView(DeclineAt);
        ConfirmButton = UIView.AddChild(PanelButtons.Make(sprites, "ConfirmButton", StartCaption, OnConfirm, ButtonSize));
        ConfirmButton.Position2D = ToView(ConfirmAt);

        levelTip = new BasicTip(UIView, sprites, LevelTipWidth, name: "LevelTip", tailUp: true);
        levelTip.Position2D = ToView(LevelTipAt);
        characterTip = new BasicTip(UIView, sprites, name: "CharacterTip");

        UIView.SetCanvasGroupAlpha(0);
        UIView.SetCanvasGroupUnblock();
        UIView.SetActive(false);
    }

    public static Vector2 HomePosition => Vector2.Zero;

    public LevelData? levelData { get; private set; }
    public bool IsOpenByLevel { get; private set; }
    public bool IsOkToClick { get; private set; }
    public BasicUIView UIView { get; }
    public ScrollView scrollRect { get; }
    public VerticalLayout introLayout { get; }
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
    public string LevelName => title.Content;

    /// <summary>The cards taken for the level now shown, in group order.</summary>
    public IEnumerable<CharacterIntroUI> CardsInUse => list.Take(activeUICount);

    public CharacterLayoutButton GroupButton(CharacterAlign align) => groups[(int)align].Button;

    public bool IsGroupShown(CharacterAlign align) => groups[(int)align].Section.ActiveSelf;

    BasicTip IRoleGroupLayout.Tip => characterTip;

    int IRoleGroupLayout.ActiveCardCount(Node group) => GetCharacterNum(group);

    void IRoleGroupLayout.SetGroupShown(Node group, bool shown)
    {
        if (shown) EnableAllUI(group);
        else DisableAllUI(group);
    }

    void IRoleGroupLayout.Relayout() => RefreshLayout(scrollToTop: false);

    void ISfxPlayer.playSfxSound(string name) => sound.playSfxSound(name);

    internal void PlaySound(string name) => sound.playSfxSound(name);

    internal void OpenRolePage(int roleId) => host.OpenRoleLibraryPage(roleId);

    // ---- Opening ----

    /// <summary>Opens the page for a level to be started.</summary>
    public void Show(LevelData data)
    {
        IsOpenByLevel = true;
        IsOkToClick = true;
        SetCaptions(StartCaption);
        SetLevelAndReset(data);
        UIView.SetActive(true);
        SetCharacter();
        RefreshLayout(scrollToTop: true);
        Enter();
    }

    /// <summary>Opens the page from inside a match, on the level last set.</summary>
    public void Show()
    {
        IsOpenByLevel = false;
        IsOkToClick = true;
        SetCaptions(ExitCaption);
        UIView.SetActive(true);
        RefreshLayout(scrollToTop: true);
        Enter();
    }

    /// <summary>Sets the level the in-match view describes, without opening the page.</summary>
    public void SetLevelData(LevelData data)
    {
        SetLevelAndReset(data);
        SetCharacter();
    }

    public void RefreshCharacterSkin(int id)
    {
        foreach (var card in CardsInUse)
            if (card.characterData?.id == id) card.RefreshIcon();
    }

    // ---- Group operations ----

    public int GetCharacterNum(Node parent) => CardsInUse.Count(card => card.Parent == parent);

    public void DisableAllUI(Node parent)
    {
        collapsed.Add(parent);
        foreach (var card in list)
            if (card.Parent == parent) card.SetActive(false);
        RefreshLayout(scrollToTop: false);
    }

    public void EnableAllUI(Node parent)
    {
        collapsed.Remove(parent);
        foreach (var card in CardsInUse)
            if (card.Parent == parent) card.SetActive(true);
        RefreshLayout(scrollToTop: false);
    }

    // ---- Buttons ----

    public void OnDecline()
    {
        if (!IsOkToClick) return;
        DeclineButton.ChangeStateToIdle();
        IsOkToClick = false;
        SlideOut();
        Close();
    }

    public void OnConfirm()
    {
        if (!IsOkToClick) return;
        ConfirmButton.ChangeStateToIdle();
        if (!IsOpenByLevel)
        {
            IsOkToClick = false;
            host.ExitBattle();
            SlideOut();
            Close();
            return;
        }
        if (levelData is null) return;
        if (!levelData.IsThisLevelLegal(roles, out string errors))
        {
            var above = ConfirmButton.ScreenTransform.Transform(new Vector2(0, -ErrorTipRaise));
            characterTip.Show(above, IllegalLevelPrefix + errors, TipShowSeconds);
            return;
        }
        if (!okToStartGame(levelData)) return;
        IsOkToClick = false;
        host.StartNewBattle(levelData);
        ReadyForBattle();
    }

    // ---- Building ----

    private void SetLevelAndReset(LevelData data)
    {
        levelData = data;
        title.Content = $"<b>{data.name}</b>";
        foreach (var group in groups) group.Section.SetActive(false);
        foreach (var card in list)
        {
            if (!card.ActiveSelf) continue;
            card.ResetPose();
            card.SetActive(false);
        }
        activeUICount = 0;
        levelTip.SetText(DescriptionIndent + data.description);
    }

    private void SetCharacter()
    {
        foreach (var group in groups)
        {
            var pool = levelData!.Pools.FirstOrDefault(p => p.type == group.Align);
            if (pool is null || pool.rangeList.Count == 0) continue;
            group.Header.Content = HeaderText(group.Align, pool.num);
            group.Section.SetActive(true);
            foreach (var entry in pool.rangeList)
            {
                if (roles.FindData(entry.CharacterId) is not { } role) continue;
                var card = TakeCard();
                card.SetCharacter(role);
                group.Layout.AddChild(card);
                // A group the player folded stays folded for the next level.
                card.SetActive(!collapsed.Contains(group.Layout));
            }
        }
    }

    public static string HeaderText(CharacterAlign align, int count) => align switch
    {
        CharacterAlign.Town => $"城镇：{count}人",
        CharacterAlign.Neutral => $"中立：{count}人",
        CharacterAlign.MafiaEvil => $"黑手党[邪恶阵营]：{count}人",
        _ => $"兄弟会[邪恶阵营]：{count}人",
    };

    private CharacterIntroUI TakeCard()
    {
        CharacterIntroUI card;
        if (activeUICount < list.Count && !list[activeUICount].ActiveSelf) card = list[activeUICount];
        else
        {
            card = new CharacterIntroUI(this, art, sprites);
            list.Insert(activeUICount, card);
        }
        activeUICount++;
        return card;
    }

    /// <summary>Lays the groups out again now, so cards stand in their cells even after they flew.</summary>
    private void RefreshLayout(bool scrollToTop)
    {
        foreach (var group in groups) group.Layout.MarkLayoutDirty();
        introLayout.MarkLayoutDirty();
        UIView.FindRoot()?.RunLayout();
        if (scrollToTop) scrollRect.VerticalNormalizedPosition = 1;
    }

    // ---- Entrance, flight and closing ----

    private void SetCaptions(string confirm)
    {
        DeclineButton.text.text.Content = DeclineCaption;
        ConfirmButton.text.text.Content = confirm;
    }

    private void Enter()
    {
        UIView.DoAlphaTween(1f, FadeInSeconds, ease: EaseType.EaseOutQuad);
        UIView.SetLocalPosition(new Vector3(HomePosition + new Vector2(SlideOffset, 0), 0));
        UIView.DoLocalPositionTween(new Vector3(HomePosition, 0), SlideInSeconds, ease: EaseType.EaseOutBack);
        UIView.SetCanvasGroupBlockable();
        UIView.DoDelay(LevelTipDelay, () => levelTip.Show(null, TipShowSeconds));
    }

    private void SlideOut() =>
        UIView.DoLocalPositionTween(new Vector3(HomePosition + new Vector2(SlideOffset, 0), 0), SlideOutSeconds, ease: EaseType.EaseInBack);

    /// <summary>Flies every shown card to the middle, face down, then deals the board and closes.</summary>
    private void ReadyForBattle()
    {
        var centre = UIView.WorldPosition;
        float longest = 0;
        foreach (var card in CardsInUse)
        {
            if (!card.ActiveInHierarchy) continue;
            float t = CharacterManager.FlightTime(card.WorldPosition, centre);
            float s = random.Range(0f, MaxFlightDelay);
            card.DoDelay(s, () => Fly(card, centre, t));
            longest = MathF.Max(longest, s + t);
        }
        sound.playSfxSound(ShuffleSound);
        UIView.DoDelay(MathF.Max(0, longest - DealLead), () =>
        {
            host.InitCharacter();
            Close();
        });
    }

    private static void Fly(CharacterIntroUI card, Vector2 centre, float t)
    {
        card.DoPositionTween(centre, t, ease: EaseType.EaseInOutBack);
        card.characterView.DoLocalRotationTween(FlownRotation, FlightTurnSeconds, ease: EaseType.M3Spring);
        card.characterView.DoLocalScaleTween(new Vector3(FlownScale, FlownScale, 1), FlightTurnSeconds, ease: EaseType.M3Spring);
    }

    private void Close()
    {
        UIView.SetCanvasGroupUnblock();
        levelTip.Hide(TipHideSeconds);
        characterTip.Hide(TipHideSeconds);
        UIView.DoAlphaTween(0f, FadeOutSeconds, () =>
        {
            UIView.SetActive(false);
            foreach (var card in list)
                if (card.ActiveSelf) card.ResetPose();
        }, EaseType.EaseOutQuad);
    }

    // ---- Scene ----

    private RoleGroup MakeGroup(CharacterAlign align, string name)
    {
        var group = new RoleGroupSection(introLayout, name, align, roles, sprites, HeaderSize, GroupButtonSize, GroupButtonColor);
        var chevron = group.LabelButton("▼", ChevronFontSize);
        var layoutButton = new CharacterLayoutButton(group.HeaderButton, this, group.Layout, this);
        group.HeaderButton.PointerClicked += () => chevron.LocalEulerAngles = new Vector3(0, 0, layoutButton.IsShow ? 0 : 90);
        return new RoleGroup(align, group.Section, group.Header, group.Layout, layoutButton);
    }

    /// <summary>A point of the portrait design, from the view's centre.</summary>
    private static Vector2 ToView(Vector2 canvasPoint) => canvasPoint - Arrangements.PortraitReference / 2;

    private sealed record RoleGroup(CharacterAlign Align, Node Section, Text Header, GridLayout Layout, CharacterLayoutButton Button);
}
