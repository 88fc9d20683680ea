using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Intro;

/// <summary>
/// What the level intro and the editor share: a page that slides in over the canvas with the level's
/// roles listed alignment by alignment, and flies the cards into the middle before a match is dealt.
/// A wide window draws it on a wide page whose list has more cards a row. The pictures its cards show are
/// held while the page is open and let go once it has faded out.
/// </summary>
public abstract class RoleListPage
{
    public const string DeclineCaption = "返回";
    public const string DescriptionIndent = "<line-indent=2em>";
    public const string ShuffleSound = "shuffle";
    public const float SlideOffset = -120;
    public const float ErrorTipRaise = 80;
    public const float MaxFlightDelay = 0.3f;
    protected const float TipShowSeconds = 0.2f, TipHideSeconds = 0.3f;
    protected const float LevelTipWidth = 960;
    private const float FadeInSeconds = 0.5f, SlideSeconds = 0.3f, FadeOutSeconds = 0.3f, LevelTipDelay = 0.2f;
    private const float DealLead = 0.1f;
    private const float CardTipRaise = 160, CardTipShowSeconds = 0.2f, CardTipHideSeconds = 0.15f;
    private const float PressScale = 1.3f, PressSeconds = 0.3f, ReleaseSeconds = 0.4f;
    private const int PressedOrder = 1;
    private const string PressSound = "bubble";
    private static readonly Vector3 FlownRotation = new(0, 180, 0);
    private const float FlownScale = 1.1f, FlightTurnSeconds = 0.3f;

    private static readonly RectF ListArea = RectF.FromCorners(40, 430, 1040, 1710);
    private static readonly RectF LandscapeListArea = RectF.FromCorners(60, 300, 1860, 940);
    private const float ListInset = 16, GroupSpacing = 28, HeaderHeight = 80;
    protected static readonly Vector2 ButtonSize = new(340, 116);
    protected static readonly PagePoint DeclineAt = new(new(290, 1810), new(710, 1010)), ConfirmAt = new(new(790, 1810), new(1210, 1010));
    private static readonly Color ListBack = DuskPalette.Panel * 0.82f;

    private readonly GameRandom random;
    private readonly PortraitSprites pictures;
    private readonly RoleGroupSection[] sections;
    private readonly Image listBack;
    private readonly List<(Node Node, PagePoint At)> pinned = new();
    private Arrangement? arrangement;

    /// <param name="random">The start delays of the card flight.</param>
    /// <param name="groupButtonSize">The size of the button at the right of each group's header.</param>
    protected RoleListPage(Node parent, string viewName, MatchServices services, GameRandom random, Vector2 groupButtonSize)
    {
        this.random = random;
        sound = services.Sound;
        sprites = services.Sprites;
        roles = services.Data.characterDataList;
        pictures = services.Pictures.NewSet();
        art = services.CardArt() with { Pictures = pictures };

        UIView = parent.AddChild(new BasicUIView(viewName) { Size = Arrangements.PortraitReference, ScaleToFit = true, Position2D = HomePosition });
        UIView.AddChild(new Image("Sky", sprites.Sky) { Opaque = true, Bleeds = true, RaycastTarget = true });
        listBack = UIView.AddChild(new Image("ListBack", sprites.Frame) { Sliced = true, BorderScale = 0.8f, Color = ListBack });
        scrollRect = UIView.AddChild(new ScrollView("Scroll"));
        introLayout = scrollRect.SetContent(new VerticalLayout("Content")
        {
            Size = new Vector2(ListArea.Width, 0), Fit = ContentFit.Height, Spacing = GroupSpacing,
            ChildAlign = TextAlign.Center, Padding = new Padding(ListInset, 0, ListInset, ListInset),
        });
        sections = new[]
        {
            Section(CharacterAlign.Town, "Town", groupButtonSize),
            Section(CharacterAlign.Neutral, "Neutral", groupButtonSize),
            Section(CharacterAlign.MafiaEvil, "Mafia", groupButtonSize),
            Section(CharacterAlign.FraternityEvil, "Fraternity", groupButtonSize),
        };
        var root = parent.FindRoot();
        Shape(root?.Arrangement ?? Arrangement.Portrait);
        if (root is not null) root.CanvasResized += () => Arrange(root.Arrangement);
    }

    /// <summary>A point of the page in each arrangement, from its top-left.</summary>
    protected readonly record struct PagePoint(Vector2 Portrait, Vector2 Landscape);

    /// <summary>Centred on the canvas: the page fits itself there.</summary>
    public static Vector2 HomePosition => Vector2.Zero;

    public BasicUIView UIView { get; }
    public ScrollView scrollRect { get; }
    public VerticalLayout introLayout { get; }
    public GridLayout TownLayout => sections[0].Layout;
    public GridLayout neutralLayout => sections[1].Layout;
    public GridLayout mafiaLayout => sections[2].Layout;
    public GridLayout FraternityLayout => sections[3].Layout;
    public Text townText => sections[0].Header;
    public Text neutralText => sections[1].Header;
    public Text mafiaText => sections[2].Header;
    public Text FraternityText => sections[3].Header;

    /// <summary>The bubble a pressed card's description shows in.</summary>
    public abstract BasicTip characterTip { get; }

    protected ISoundPlayer sound { get; }
    protected UiSprites sprites { get; }
    protected CharacterDataList roles { get; }
    protected CardArt art { get; }

    /// <summary>The four groups, in alignment order.</summary>
    protected IReadOnlyList<RoleGroupSection> Sections => sections;

    public static string HeaderText(CharacterAlign align, int count) => align switch
    {
        CharacterAlign.Town => $"城镇：{count}人",
        CharacterAlign.Neutral => $"中立：{count}人",
        CharacterAlign.MafiaEvil => $"黑手党[邪恶阵营]：{count}人",
        _ => $"兄弟会[邪恶阵营]：{count}人",
    };

    /// <summary>A card held down: its role's description above it, and the card springing up in front of the list.</summary>
    internal void PressCard(Node card, CharacterView view, CharacterData role)
    {
        characterTip.Show(card.ScreenTransform.Transform(new Vector2(0, -CardTipRaise)), role.description, CardTipShowSeconds);
        view.vibrationData.Set(3, 8, IsRandomSeed: false, isRandom: false, isToTarget: true);
        view.DoLocalScaleTween(new Vector3(PressScale, PressScale, 1), PressSeconds, ease: EaseType.VibrationCustom);
        view.TopShow(PressedOrder);
        sound.playSfxSound(PressSound);
    }

    /// <summary>The card let go: back into the list, its description hidden.</summary>
    internal void ReleaseCard(CharacterView view)
    {
        view.vibrationData.Set(3, 6, IsRandomSeed: false, isRandom: false, isToTarget: true);
        view.DoLocalScaleTween(Vector3.One, ReleaseSeconds, ease: EaseType.VibrationCustom);
        view.UnTopShow(0);
        characterTip.Hide(CardTipHideSeconds);
    }

    /// <summary>Fades and slides the page in, then shows the level's tip.</summary>
    protected void SlideIn(BasicTip levelTip)
    {
        UIView.DoAlphaTween(1f, FadeInSeconds, ease: EaseType.EaseOutQuad);
        UIView.SetLocalPosition(new Vector3(HomePosition + new Vector2(SlideOffset, 0), 0));
        UIView.DoLocalPositionTween(new Vector3(HomePosition, 0), SlideSeconds, ease: EaseType.EaseOutBack);
        UIView.SetCanvasGroupBlockable();
        UIView.DoDelay(LevelTipDelay, () => levelTip.Show(null, TipShowSeconds));
    }

    protected void SlideOut() =>
        UIView.DoLocalPositionTween(new Vector3(HomePosition + new Vector2(SlideOffset, 0), 0), SlideSeconds, ease: EaseType.EaseInBack);

    /// <summary>
    /// Hides both tips and fades the page out; <paramref name="onFaded"/> runs once it has faded, and then its
    /// pictures are let go, so a card shown again must take its pictures again. Opening during the fade keeps them.
    /// </summary>
    protected void FadeOut(BasicTip levelTip, BasicTip characterTip, Action onFaded)
    {
        UIView.SetCanvasGroupUnblock();
        levelTip.Hide(TipHideSeconds);
        characterTip.Hide(TipHideSeconds);
        UIView.DoAlphaTween(0f, FadeOutSeconds, () =>
        {
            onFaded();
            pictures.Dispose();
        }, EaseType.EaseOutQuad);
    }

    /// <summary>
    /// Flies each card to the middle after its own random start, face down, and deals the board a moment
    /// before the last one lands.
    /// </summary>
    protected void FlyToBattle(IEnumerable<(BasicTweenObject Card, CharacterView View, float Seconds)> flights, Action deal)
    {
        var centre = FlightCentre;
        float longest = 0;
        foreach (var (card, view, seconds) in flights)
        {
            float start = random.Range(0f, MaxFlightDelay);
            card.DoDelay(start, () => Fly(card, view, centre, seconds));
            longest = MathF.Max(longest, start + seconds);
        }
        sound.playSfxSound(ShuffleSound);
        UIView.DoDelay(MathF.Max(0, longest - DealLead), deal);
    }

    /// <summary>Where the cards fly to: the middle of the page.</summary>
    protected Vector2 FlightCentre => UIView.WorldPosition;

    /// <summary>Lays the groups out again now.</summary>
    protected void RunLayout()
    {
        foreach (var section in sections) section.Layout.MarkLayoutDirty();
        introLayout.MarkLayoutDirty();
        UIView.FindRoot()?.RunLayout();
    }

    /// <summary>Keeps <paramref name="node"/> at <paramref name="at"/> in whichever arrangement the page has.</summary>
    protected void Pin(Node node, PagePoint at)
    {
        pinned.Add((node, at));
        node.Position2D = ToView(at);
    }

    /// <summary>A resize that changed the arrangement: the page takes its new shape and the cards their new cells.</summary>
    private void Arrange(Arrangement next)
    {
        if (next == arrangement) return;
        Shape(next);
        Rearranged();
    }

    /// <summary>Sizes the page for its arrangement, the list and its groups too, and puts the pinned controls in place.</summary>
    private void Shape(Arrangement next)
    {
        arrangement = next;
        bool wide = next == Arrangement.Landscape;
        UIView.Size = next.Reference();
        var area = wide ? LandscapeListArea : ListArea;
        area = area with { Height = area.Height - ListFootRoom };
        listBack.Size = new Vector2(area.Width, area.Height);
        listBack.Position2D = ToView(area.Center);
        scrollRect.Size = new Vector2(area.Width, area.Height - 2 * ListInset);
        scrollRect.Position2D = ToView(area.Center);
        introLayout.Size = new Vector2(area.Width, introLayout.Size.Y);
        float width = area.Width - 2 * ListInset;
        int columns = (int)((width + RoleGroupSection.CardSpacing.X) / (CharacterView.CardSize.X + RoleGroupSection.CardSpacing.X));
        foreach (var section in sections) section.Resize(new Vector2(width, HeaderHeight), Math.Min(columns, wide ? int.MaxValue : RoleGroupSection.CardColumns));
        foreach (var (node, at) in pinned) node.Position2D = ToView(at);
    }

    /// <summary>Canvas units the list leaves free above the buttons, for a page's own line there.</summary>
    protected virtual float ListFootRoom => 0;

    /// <summary>The page changed shape: the cards take their new cells.</summary>
    protected virtual void Rearranged() => RunLayout();

    private Vector2 ToView(PagePoint at) => ToView(arrangement == Arrangement.Landscape ? at.Landscape : at.Portrait);

    private Vector2 ToView(Vector2 pagePoint) => pagePoint - UIView.Size / 2;

    private static void Fly(BasicTweenObject card, CharacterView view, Vector2 centre, float seconds)
    {
        card.DoPositionTween(centre, seconds, ease: EaseType.EaseInOutBack);
        view.DoLocalRotationTween(FlownRotation, FlightTurnSeconds, ease: EaseType.M3Spring);
        view.DoLocalScaleTween(new Vector3(FlownScale, FlownScale, 1), FlightTurnSeconds, ease: EaseType.M3Spring);
    }

    private RoleGroupSection Section(CharacterAlign align, string name, Vector2 buttonSize) =>
        new(introLayout, name, align, roles, sprites, new Vector2(ListArea.Width - 2 * ListInset, HeaderHeight), buttonSize, DuskPalette.PanelLight);
}
