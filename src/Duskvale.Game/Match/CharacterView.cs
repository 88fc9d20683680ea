/*
 * Builds one role card as a tree of UI nodes and keeps the visible face in step with the card's
 * rotation. The three public setters end in Show, which fills icon, name, symbol and seat number
 * for either face, while ShowFace alone decides which nodes are active. Rotation changes reach
 * JudgeRotation, which calls ShowFace when the card passes edge-on and then raises the matching
 * event. The fields data and backShowing are shared by both paths, because the single Cover image
 * serves front and back and its sprite depends on both.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The card picture of one role: on the back the hidden-role cover, on the front the chosen skin, the
/// name in its alignment's colour and the alignment cover. It switches faces as it turns past 90° and 270°.
/// </summary>
public sealed class CharacterView : BasicUIView
{
    public static readonly Vector2 CardSize = new(160, 206);
    private static readonly Vector2 IconSize = new(118, 118);
    private static readonly Vector2 IconAt = new(0, -10);
    private static readonly Vector2 BackIconSize = new(108, 108);
    private static readonly Vector2 ProfBackSize = new(138, 38);
    private static readonly Vector2 ProfAt = new(0, 78);
    private static readonly Vector2 IndexSize = new(96, 40);
    private static readonly Vector2 IndexAt = new(0, -82);
    private static readonly Vector2 ShadowOffset = new(6, 9);
    private static readonly Vector2 StampSize = new(118, 118);
    private static readonly Vector2 TeamSymbolSize = new(36, 36), TeamSymbolAt = new(-58, 42);
    private const float TeamSymbolFontSize = 24;
    private const float ProfFontSize = 26, IndexFontSize = 28;
    /// <summary>
    /// The stamp starts at 1.6 times its size, about 189 units wide on a card of 160, and shrinks
    /// to fit.
    /// </summary>
    private const float StampStartScale = 1.6f;
    public const float StampSeconds = 0.3f;
    /// <summary>
    /// Multiplying an XNA Color by a float scales alpha along with red, green and blue, so this
    /// gives a shadow at about 45% opacity.
    /// </summary>
    private static readonly Color ShadowColor = new Color(0x0B, 0x07, 0x14) * 0.45f;
    private static readonly Color IndexPlate = new Color(0x14, 0x10, 0x22) * 0.85f;

    private readonly CardArt art;
    private readonly Image deathStamp;
    private readonly Text teamSymbolText;
    /// <summary>
    /// The face last set by ShowFace, its only writer. JudgeRotation compares against it, so a long
    /// turn raises one event instead of one per rotation step.
    /// </summary>
    private bool backShowing;

    public CharacterView(CardArt art, UiSprites sprites) : base("CharacterView")
    {
        this.art = art;
        Size = CardSize;
        Shadow = AddChild(new Image("Shadow", sprites.SmallFrame)
        {
            Sliced = true, Size = CardSize, Position2D = ShadowOffset, Color = ShadowColor, RaycastTarget = false,
        });
        Cover = AddChild(new Image("Cover", art.Pictures.Get(art.Roles.unknownSprite)) { Size = CardSize });
        CardBackImage = AddChild(new Image("CardBackImage", art.Pictures.Get(art.Roles.unknownIcon))
        {
            Size = BackIconSize, Position2D = IconAt, RaycastTarget = false,
        });
        front = AddChild(new Node("Front") { Size = CardSize });
        Icon = front.AddChild(new Image("Icon") { Size = IconSize, Position2D = IconAt, RaycastTarget = false });
        ProfBack = front.AddChild(new Image("ProfBack", sprites.SmallFrame)
        {
            Sliced = true, Size = ProfBackSize, Position2D = ProfAt, Color = IndexPlate, RaycastTarget = false,
        });
        Prof = front.AddChild(new Text("Prof")
        {
            FontSize = ProfFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Size = ProfBackSize, Position2D = ProfAt,
        });
        TeamSymbol = front.AddChild(new Node("TeamSymbol") { Size = TeamSymbolSize, Position2D = TeamSymbolAt });
        TeamSymbol.AddChild(new Image("Plate", sprites.Disc) { Size = TeamSymbolSize, Color = IndexPlate, RaycastTarget = false });
        teamSymbolText = TeamSymbol.AddChild(new Text("Symbol")
        {
            FontSize = TeamSymbolFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Size = TeamSymbolSize, RaycastTarget = false,
        });
        // The number plate hangs on the card itself, not on the front node, so the seat number
        // stays visible when the front is hidden.
        var indexBack = AddChild(new Image("IndexBack", sprites.SmallFrame)
        {
            Sliced = true, Size = IndexSize, Position2D = IndexAt, Color = IndexPlate, RaycastTarget = false,
        });
        Index = indexBack.AddChild(new Text("Index")
        {
            FontSize = IndexFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Size = IndexSize, Color = DuskPalette.Cream,
        });
        DeathImage = AddChild(new BasicUIView("DeathImage") { Size = StampSize });
        deathStamp = DeathImage.AddChild(new Image("Stamp") { Size = StampSize, RaycastTarget = false });
        DeathImage.SetActive(false);
        // Has to follow the creation of the nodes it switches. No role is set yet, so the cover
        // stays the unknown one even though the front is up.
        ShowFace(back: false);
        RotationChanged += JudgeRotation;
    }

    public Image Cover { get; }
    public Image Icon { get; }
    public Image ProfBack { get; }
    public Text Prof { get; }

    /// <summary>The team's symbol beside its colour, shown when the player asked for it.</summary>
    public Node TeamSymbol { get; }
    public Text Index { get; }
    public Image Shadow { get; }
    public Node front { get; }
    public Image CardBackImage { get; }
    public BasicUIView DeathImage { get; }
    /// <summary>
    /// Null until the first role is shown; after that it is only replaced, never cleared.
    /// </summary>
    public CharacterData? data { get; private set; }

    public event Action? RotatedToFront;
    public event Action? RotatedToBack;

    /// <summary>Shows the role the character presents (a liar's disguise).</summary>
    public void SetByCharacterData(BasicCharacter character) => Show(character.GetData(), character.index);

    /// <summary>Shows the character's true role; death reveals and the review use it.</summary>
    public void SetByRealCharacterData(BasicCharacter character) => Show(character.characterData, character.index);

    /// <summary>A catalogue role without a seat: the library, the intro, the editor.</summary>
    public void SetByNonBattleData(CharacterData role)
    {
        Show(role, seat: null);
        // Show keeps the unknown cover while the back is up; this puts the role's own cover on
        // whichever face is showing, until ShowFace next chooses.
        Cover.Sprite = art.Pictures.Get(art.Roles.GetCoverByDataType(role));
    }

    /// <summary>Redraws the chosen skin and the team symbol as the player last set them.</summary>
    public void RefreshIcon()
    {
        // Before any role is set there is no skin to look up, so only the symbol's visibility is
        // refreshed.
        if (data is not null) Icon.Sprite = art.Pictures.Get(data.GetNowSkin(art.Skins));
        TeamSymbol.SetActive(art.Display.TeamSymbols);
    }

    /// <summary>
    /// Gives -1 while no role has been set.
    /// </summary>
    public int GetViewId() => data?.id ?? -1;

    /// <summary>True when the card's own y rotation lies strictly between 90° and 270°.</summary>
    public bool IsNowBack() => EulerAngles.FromQuaternion(LocalRotation).Y is > 90 and < 270;

    /// <summary>
    /// Tells which face was last switched on. IsNowBack instead works from the current local
    /// rotation, so the two can differ when a parent is turned.
    /// </summary>
    public bool IsBackShowing => backShowing;

    /// <summary>Switches faces for a world rotation in degrees; raises the turn events only on a change.</summary>
    public void JudgeRotation(Vector3 rotation)
    {
        // The tests below need an angle within one full turn: -100 has to be read as 260 to count
        // as the back.
        float y = EulerAngles.Normalize(rotation.Y);
        // Exactly 90 and 270 belong to the front. Turning through 0, 90, 120 and 180 switches
        // once, at 120; coming back, the front returns as soon as y reaches 90.
        if (backShowing && (y >= 270 || y <= 90))
        {
            // The face is switched before the event is raised, so a handler already sees the new
            // IsBackShowing.
            ShowFace(back: false);
            RotatedToFront?.Invoke();
        }
        else if (!backShowing && y is > 90 and < 270)
        {
            ShowFace(back: true);
            RotatedToBack?.Invoke();
        }
    }

    public void TopShow(int order)
    {
        OverrideSorting = true;
        SortingOrder = order;
    }

    /// <summary>
    /// Reverses the steps of TopShow: the new order is written while the override is still on, and
    /// the override is dropped last.
    /// </summary>
    public void UnTopShow(int order)
    {
        SortingOrder = order;
        OverrideSorting = false;
    }

    public void SetOverrideSorting(bool on) => OverrideSorting = on;

    public void ShowDeathImage(Sprite? sprite)
    {
        // A null sprite keeps the picture the stamp already has.
        if (sprite is not null) deathStamp.Sprite = sprite;
        DeathImage.SetActive(true);
        // The starting scale is set on each call because HideDeathImage leaves the node at zero
        // width and height.
        DeathImage.SetLocalScale(new Vector3(StampStartScale, StampStartScale, 1));
        DeathImage.DoLocalScaleTween(Vector3.One, StampSeconds, ease: EaseType.M3Spring);
    }

    /// <summary>
    /// The node is deactivated only when the tween ends, otherwise the shrinking would not be seen.
    /// </summary>
    public void HideDeathImage() =>
        DeathImage.DoLocalScaleTween(new Vector3(0, 0, 1), StampSeconds, () => DeathImage.SetActive(false), EaseType.M3Spring);

    /// <summary>
    /// Fills the card without turning it. Seat 3 gives the text 3号; a null seat empties the text
    /// and hides its plate.
    /// </summary>
    private void Show(CharacterData role, int? seat)
    {
        data = role;
        Icon.Sprite = art.Pictures.Get(role.GetNowSkin(art.Skins));
        Prof.Content = $"<b>{role.profs}</b>";
        Prof.Color = art.AlignColor(role);
        teamSymbolText.Content = $"<b>{CardArt.TeamSymbol(role.align)}</b>";
        teamSymbolText.Color = Prof.Color;
        TeamSymbol.SetActive(art.Display.TeamSymbols);
        Index.Content = seat is int n ? $"<b>{n}号</b>" : "";
        Index.Parent!.SetActive(seat is not null);
        // While the back is up the cover must stay the unknown one, since the role's cover would
        // give away its alignment.
        Cover.Sprite = art.Pictures.Get(backShowing ? art.Roles.unknownSprite : art.Roles.GetCoverByDataType(role));
        // Taken again with each role: a page that let its pictures go reuses its cards.
        CardBackImage.Sprite = art.Pictures.Get(art.Roles.unknownIcon);
    }

    /// <summary>
    /// Sets the nodes and cover for one face but raises no event; that is left to JudgeRotation, so
    /// the constructor can call it silently.
    /// </summary>
    private void ShowFace(bool back)
    {
        backShowing = back;
        // The number turns with the card, so on the back it gets a half turn of its own; 180 + 180
        // makes a full turn and it reads the right way round.
        Index.Parent!.LocalEulerAngles = back ? new Vector3(0, 180, 0) : Vector3.Zero;
        CardBackImage.SetActive(back);
        front.SetActive(!back);
        Cover.Sprite = art.Pictures.Get(back || data is null ? art.Roles.unknownSprite : art.Roles.GetCoverByDataType(data));
    }
}
