/*
 * Shows a notice bubble over a dimmed backdrop, faded in and out as one canvas group. The
 * constructor loads the default notice and leaves the page transparent, unblocked and inactive.
 * Show activates the page and starts the bubble and the fade; a tap, escape or enter runs Hide,
 * which deactivates it only when the fade ends. Arrange and Show both take the bubble's place from
 * TipPoint, so it follows the window's shape.
 */
using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Pages;

/// <summary>The notice over the main page after start; a tap anywhere puts it away.</summary>
public sealed class BillbordPage : ArrangedView, IPointerClickHandler
{
    public const string LineIndent = "<line-indent=2em>";
    public const string NoticeText = LineIndent +
        "欢迎来到<color=#F2B85E><b>暮色镇</b></color>。<br>" +
        "夜幕降临时，总有人再也醒不过来。白天，你可以<color=#1EB4F8>问询</color>镇上的人，听听他们自称的身份和记下的线索；" +
        "也可以<color=#FF5536>处刑</color>你怀疑的人。<br>" +
        "邪恶角色会说谎。找出他们，让小镇重获安宁。<br><br>点击任意处继续";
    private static readonly Color BackdropColor = new Color(0x0B, 0x07, 0x14) * 0.6f;
    private static readonly Vector2 TipAt = new(540, 1240), LandscapeTipAt = new(960, 860);
    /// <summary>From the page's bottom-right corner.</summary>
    private static readonly Vector2 VersionCorner = new(-30, -30);
    private const int TipWidth = 760, LandscapeTipWidth = 1240;
    private const float TipShowTime = 0.2f, TipHideTime = 0.15f, FadeTime = 0.3f;
    private readonly ISoundPlayer sound;

    public BillbordPage(Node parent, UiSprites sprites, ISoundPlayer sound) : base("BillbordPage")
    {
        this.sound = sound;
        RaycastTarget = true;
        AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = BackdropColor, RaycastTarget = false });
        AddChild(VersionLabel.At(VersionCorner)).Anchor = Anchors.BottomRight;
        tip = new BasicTip(this, sprites, TipWidth, name: "Tip");
        tip.SetText(NoticeText);
        parent.AddChild(this);
        SetToHide();
        SetActive(false);
        EscapeAction = EnterAction = Hide;
    }

    public BasicTip tip { get; }

    private Vector2 TipPoint => arrangement == Arrangement.Landscape ? LandscapeTipAt : TipAt;

    /// <summary>A wide window gives the notice a wider bubble, so it reads in fewer, longer lines.</summary>
    protected override void Arrange(bool wide)
    {
        tip.SetPreferedWidth(wide ? LandscapeTipWidth : TipWidth);
        tip.Position2D = TipPoint;
    }

    public void Show()
    {
        SetActive(true);
        // TipPoint is in the page's own coordinates, so it is turned into screen coordinates here.
        // No text is passed: the words come from an earlier SetText.
        tip.Show(ScreenTransform.Transform(TipPoint), null, TipShowTime);
        DoAlphaTween(1, FadeTime, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
    }

    public void Show(string text)
    {
        // The indent is added here, so callers leave it out. The new text stays for later calls of
        // the plain Show, as nothing puts NoticeText back.
        tip.SetText(LineIndent + text);
        Show();
    }

    public void SetToHide()
    {
        SetCanvasGroupAlpha(0);
        SetCanvasGroupUnblock();
    }

    public void OnPointerClick(PointerEvent e) => Hide();

    public void Hide()
    {
        sound.playSfxSound("back");
        tip.Hide(TipHideTime);
        SetCanvasGroupUnblock();
        // Deactivating waits for the callback, or the page would vanish before its fade could be
        // seen.
        DoAlphaTween(0, FadeTime, () => SetActive(false), EaseType.EaseOutQuad);
    }
}
