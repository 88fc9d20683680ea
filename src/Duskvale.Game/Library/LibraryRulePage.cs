/*
 * Shows one rule text in a bubble over a dimmed screen. The page is built once, starts hidden and
 * is reused: Show raises it above its siblings, fills the bubble and fades it in, and Hide,
 * reached by a tap or the escape action, fades it out and then switches it off. TipPoint gives
 * Show and Arrange the same place for the bubble.
 */
using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>One rule topic's text in a large bubble over a dimmed screen; a tap anywhere closes it.</summary>
public sealed class LibraryRulePage : ArrangedView, IPointerClickHandler
{
    public const string Indent = "<line-indent=2em>";
    public const string BackSound = "back";
    private const int TipWidth = 980, LandscapeTipWidth = 1500;
    private static readonly Vector2 TipAt = new(540, 1760), LandscapeTipAt = new(960, 1000);
    private const float TipShowSeconds = 0.2f, TipHideSeconds = 0.15f, FadeInSeconds = 0.3f, FadeOutSeconds = 0.2f;
    private static readonly Color BackdropColor = new Color(0x0B, 0x07, 0x14) * 0.72f;

    private readonly ISoundPlayer sound;

    public LibraryRulePage(Node parent, UiSprites sprites, ISoundPlayer sound) : base("LibraryRulePage")
    {
        IsSortingScope = true;
        this.sound = sound;
        AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = BackdropColor });
        tip = new BasicTip(this, sprites, TipWidth, name: "RuleTip");
        parent.AddChild(this);
        LibraryViews.StartHidden(this);
        EscapeAction = Hide;
    }

    public BasicTip tip { get; }

    private Vector2 TipPoint => arrangement == Arrangement.Landscape ? LandscapeTipAt : TipAt;

    /// <summary>A wide window gives the rule a wider bubble, so a long topic still fits its height.</summary>
    protected override void Arrange(bool wide)
    {
        // The width is set before the position, and both follow the window's shape, so a bubble
        // that is open during a change moves to its new place.
        tip.SetPreferedWidth(wide ? LandscapeTipWidth : TipWidth);
        tip.Position2D = TipPoint;
    }

    public void Show(string text)
    {
        SetActive(true);
        SetAsLastSibling();
        // TipPoint is in the page's own coordinates, while Arrange uses it directly as a local
        // position; here it first goes through the page's ScreenTransform.
        tip.Show(ScreenTransform.Transform(TipPoint), Indent + text, TipShowSeconds);
        DoAlphaTween(1, FadeInSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
    }

    public void OnPointerClick(PointerEvent e) => Hide();

    public void Hide()
    {
        sound.playSfxSound(BackSound);
        tip.Hide(TipHideSeconds);
        // Unblocking waits for the end of the fade, so the page still catches taps for those 0.2
        // seconds and they do not fall through to what lies below.
        DoAlphaTween(0, FadeOutSeconds, () =>
        {
            SetCanvasGroupUnblock();
            SetActive(false);
        }, EaseType.EaseOutQuad);
    }
}
