using Duskvale.Engine;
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
public sealed class IntroController : RoleListPage, IRoleGroupLayout, ISfxPlayer
{
    public const string StartCaption = "开始游戏";
    public const string ExitCaption = "退出游戏";
    public const string IllegalLevelPrefix = "本关存在问题无法进入，请截图反馈给作者：";

    private static readonly PagePoint TitleAt = new(new(540, 118), new(960, 60));
    private static readonly Vector2 TitleSize = new(960, 96);
    private const float TitleFontSize = 60;
    private static readonly PagePoint LevelTipAt = new(new(540, 186), new(960, 116));
    private static readonly Vector2 GroupButtonSize = new(84, 64);
    private const float ChevronFontSize = 34;

    private readonly IIntroHost host;
    private readonly Func<LevelData, bool> okToStartGame;
    private readonly CharacterLayoutButton[] groupButtons;
    private readonly HashSet<Node> collapsed = new();
    private readonly List<CharacterIntroUI> list = new();
    private readonly Text title;
    private int activeUICount;

    /// <param name="parent">The canvas; the page lies over whatever is under it.</param>
    /// <param name="okToStartGame">The energy meter's charge for a level; false when it has opened its advert panel instead.</param>
    /// <param name="random">The start delays of the card flight.</param>
    public IntroController(Node parent, MatchServices services, IIntroHost host, Func<LevelData, bool> okToStartGame, GameRandom random)
        : base(parent, "IntroView", services, random, GroupButtonSize)
    {
        this.host = host;
        this.okToStartGame = okToStartGame;
        title = UIView.AddChild(new Text("LevelName")
        {
            FontSize = TitleFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Color = DuskPalette.Lamp, Size = TitleSize,
        });
        Pin(title, TitleAt);
        groupButtons = Sections.Select(MakeGroupButton).ToArray();

        DeclineButton = UIView.AddChild(PanelButtons.Make(sprites, "DeclineButton", DeclineCaption, OnDecline, ButtonSize, DuskPalette.PanelLight));
        Pin(DeclineButton, DeclineAt);
        ConfirmButton = UIView.AddChild(PanelButtons.Make(sprites, "ConfirmButton", StartCaption, OnConfirm, ButtonSize));
        Pin(ConfirmButton, ConfirmAt);

        levelTip = new BasicTip(UIView, sprites, LevelTipWidth, name: "LevelTip", tailUp: true);
        Pin(levelTip, LevelTipAt);
        characterTip = new BasicTip(UIView, sprites, name: "CharacterTip");

        UIView.SetCanvasGroupAlpha(0);
        UIView.SetCanvasGroupUnblock();
        UIView.SetActive(false);
        UIView.EscapeAction = OnDecline;
        UIView.EnterAction = OnConfirm;
    }

    public LevelData? levelData { get; private set; }
    public bool IsOpenByLevel { get; private set; }
    public bool IsOkToClick { get; private set; }
    public ImageTextButton DeclineButton { get; }
    public ImageTextButton ConfirmButton { get; }
    public override BasicTip characterTip { get; }
    public BasicTip levelTip { get; }
    public string LevelName => title.Content;

    /// <summary>The cards taken for the level now shown, in group order.</summary>
    public IEnumerable<CharacterIntroUI> CardsInUse => list.Take(activeUICount);

    public CharacterLayoutButton GroupButton(CharacterAlign align) => groupButtons[(int)align];

    public bool IsGroupShown(CharacterAlign align) => Sections[(int)align].Section.ActiveSelf;

    BasicTip IRoleGroupLayout.Tip => characterTip;

    int IRoleGroupLayout.ActiveCardCount(Node group) => GetCharacterNum(group);

    void IRoleGroupLayout.SetGroupShown(Node group, bool shown)
    {
        if (shown) EnableAllUI(group);
        else DisableAllUI(group);
    }

    void IRoleGroupLayout.Relayout() => RefreshLayout(scrollToTop: false);

    void ISfxPlayer.playSfxSound(string name) => sound.playSfxSound(name);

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

    /// <summary>Opens the page from inside a match, on the level last set; its cards take their pictures again.</summary>
    public void Show()
    {
        IsOpenByLevel = false;
        IsOkToClick = true;
        SetCaptions(ExitCaption);
        UIView.SetActive(true);
        if (levelData is { } data) SetLevelData(data);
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
            characterTip.Show(above, IllegalLevelPrefix + LegalityLines.Of(errors), TipShowSeconds);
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
        foreach (var group in Sections) group.Section.SetActive(false);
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
        foreach (var group in Sections)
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
        RunLayout();
        if (scrollToTop) scrollRect.VerticalNormalizedPosition = 1;
    }

    // ---- Entrance, flight and closing ----

    private void SetCaptions(string confirm)
    {
        DeclineButton.text.text.Content = DeclineCaption;
        ConfirmButton.text.text.Content = confirm;
    }

    private void Enter() => SlideIn(levelTip);

    /// <summary>Flies every shown card to the middle, face down, then deals the board and closes.</summary>
    private void ReadyForBattle()
    {
        var flights = CardsInUse.Where(card => card.ActiveInHierarchy)
            .Select(card => ((BasicTweenObject)card, card.characterView, CharacterManager.FlightTime(card.WorldPosition, FlightCentre)));
        FlyToBattle(flights, () =>
        {
            host.InitCharacter();
            Close();
        });
    }

    private void Close() => FadeOut(levelTip, characterTip, () =>
    {
        UIView.SetActive(false);
        foreach (var card in list)
            if (card.ActiveSelf) card.ResetPose();
    });

    // ---- Scene ----

    private CharacterLayoutButton MakeGroupButton(RoleGroupSection group)
    {
        var chevron = group.LabelButton("▼", ChevronFontSize);
        var layoutButton = new CharacterLayoutButton(group.HeaderButton, this, group.Layout, this);
        group.HeaderButton.PointerClicked += () => chevron.LocalEulerAngles = new Vector3(0, 0, layoutButton.IsShow ? 0 : 90);
        return layoutButton;
    }
}
