/*
 * Offers a rewarded advert on a modal card, with one wording for a lack of energy and another for
 * a locked skin. The controller's EnergyShort event opens it with the energy text, while
 * ShowForSkin is called directly, and both end in Open. The advert button hands over to the
 * controller, and the panel stays up until the controller reports Rewarded or the player closes
 * it. The card has an upright and a wide layout, and SizeTheCard picks the sizes while the pinned
 * points give the positions.
 */
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Energy;

/// <summary>
/// The modal panel that offers a rewarded advert: a full meter and a random skin for each one watched.
/// A wide window puts the offer on the card's left and the buttons on its right.
/// </summary>
public sealed class RewardAdPanel : ModalPanel
{
    public const string ReminderFormat = "总计无限体力天数：{0}天";
    public const string TitleText = "<b>体力不足</b>";
    public const string OfferText = "观看一次广告，体力回满，并随机获得一个角色皮肤。";
    public const string SkinTitleText = "<b>解锁皮肤</b>";
    public const string SkinOfferText = "观看一次广告，随机获得一个角色皮肤，体力也会回满。";
    public const string AdButtonText = "观看广告";
    public const string CloseText = "关闭";
    public const float ShowFadeSeconds = 0.5f, CardSettleSeconds = 0.3f, HideSeconds = 0.3f;
    private static readonly Vector3 EntryTilt = new(40, 30, 0);
    private static readonly Vector2 CardSize = new(860, 760), WideCardSize = new(1060, 560);
    /// <summary>
    /// In each point the upright position comes first and the wide one second: the title sits at x
    /// 0 on the upright card and at x -250, in the left column, on the wide one.
    /// </summary>
    private static readonly PanelPoint TitleAt = new(new(0, -270), new(-250, -170));
    private static readonly PanelPoint OfferAt = new(new(0, -130), new(-250, -40));
    private static readonly PanelPoint ReminderAt = new(new(0, -10), new(-250, 110));
    /// <summary>
    /// On the wide card this button spans x 40 to 500, clear of the text column, which is 520 wide
    /// around -250 and so ends at 10.
    /// </summary>
    private static readonly PanelPoint AdButtonAt = new(new(0, 140), new(270, -50));
    private static readonly PanelPoint CloseButtonAt = new(new(0, 290), new(270, 110));
    private const float TitleHeight = 100, OfferHeight = 130, ReminderHeight = 60;
    private const float OfferInset = 120, ReminderInset = 100;
    /// <summary>The width of the wide card's text column.</summary>
    private const float WideTextWidth = 520;
    private static readonly Vector2 AdButtonSize = new(460, 130);

    private readonly RewardAdController controller;
    /// <summary>
    /// May be null. The panel then still works, but the reminder line stays empty and closing
    /// flushes nothing.
    /// </summary>
    private readonly GameDataManager? data;
    private readonly Text title, offer;

    public RewardAdPanel(Node parent, UiSprites sprites, RewardAdController controller, GameDataManager? data)
        : base(parent, nameof(RewardAdPanel))
    {
        this.controller = controller;
        this.data = data;
        panel = AddChild(new PanelCard(sprites, CardSize, DuskPalette.Lamp * 0.7f, DuskPalette.Panel, "panel"));
        title = panel.AddChild(new Text("Title", TitleText)
        {
            FontSize = 64, Align = TextAlign.Center, Color = DuskPalette.Lamp,
        });
        offer = panel.AddChild(new Text("Offer", OfferText)
        {
            FontSize = 38, Align = TextAlign.Center, Wrap = true, Color = DuskPalette.Cream,
        });
        reminderText = panel.AddChild(new Text("reminderText")
        {
            FontSize = 34, Align = TextAlign.Center, Color = DuskPalette.Muted,
        });
        AdButton = panel.AddChild(new ImageScaleButton("AdButton", sprites.Frame, DuskPalette.Ember, Color.Lerp(DuskPalette.Ember, DuskPalette.Lamp, 0.35f))
        {
            Size = AdButtonSize,
        });
        AdButton.image.image.Sliced = true;
        AdButton.AddChild(new Text("Caption", AdButtonText)
        {
            FontSize = 48, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream, Size = AdButtonSize,
        });
        // A click goes straight to the controller and does not close the panel. Closing waits for
        // the Rewarded event, so an advert that is abandoned or fails leaves the offer on screen.
        AdButton.PointerClicked += controller.ShowAd;
        CloseButton = panel.AddChild(PanelButtons.Make(sprites, "Close", CloseText, Hide, fill: DuskPalette.PanelLight));
        Pin(title, TitleAt);
        Pin(offer, OfferAt);
        Pin(reminderText, ReminderAt);
        Pin(AdButton, AdButtonAt);
        Pin(CloseButton, CloseButtonAt);
        // Needed here because resizes that arrive during the base constructor are skipped while
        // the card is null, and the three texts have no size until this runs.
        SizeTheCard();
        controller.EnergyShort += Show;
        controller.Rewarded += Hide;
        EscapeAction = Hide;
    }

    public PanelCard panel { get; }
    public Text reminderText { get; }
    public ImageScaleButton AdButton { get; }
    public ImageTextButton CloseButton { get; }

    protected override void OnParentResized()
    {
        // The base goes first because SizeTheCard reads the arrangement it keeps.
        base.OnParentResized();
        if (panel is not null) SizeTheCard();   // the base lays the panel out once before its card is built
    }

    private void SizeTheCard()
    {
        bool wide = arrangement == Arrangement.Landscape;
        panel.Resize(wide ? WideCardSize : CardSize);
        title.Size = new Vector2(wide ? WideTextWidth : CardSize.X, TitleHeight);
        // Upright, the text is 860 - 120 = 740 wide, which leaves a margin of 60 on each side. The
        // wide card uses the fixed column width instead.
        offer.Size = new Vector2(wide ? WideTextWidth : CardSize.X - OfferInset, OfferHeight);
        reminderText.Size = new Vector2(wide ? WideTextWidth : CardSize.X - ReminderInset, ReminderHeight);
    }

    /// <summary>Opens the panel because a level needs more energy than is left.</summary>
    public void Show() => Open(TitleText, OfferText);

    /// <summary>Opens the panel from a locked skin: the player may well have energy to spare.</summary>
    public void ShowForSkin() => Open(SkinTitleText, SkinOfferText);

    private void Open(string titleText, string offerText)
    {
        // Both texts are set on every opening, since the same card serves both offers and may
        // still carry the other wording.
        title.Content = titleText;
        offer.Content = offerText;
        // Lifts the panel above its siblings before it starts to fade in.
        SetAsLastSibling();
        FadeIn(ShowFadeSeconds);
        panel.Enter(CardSettleSeconds, EntryTilt);
        // Asked on opening, ahead of any click on the advert button.
        controller.RequestPermissionIfNecessary();
        // The count is read once per opening, so a change while the panel is up shows the next
        // time it opens.
        if (data is not null) reminderText.Content = string.Format(ReminderFormat, data.AdInfiniteTimes);
    }

    public void Hide()
    {
        // The close button, Escape and a paid reward all come through here, so each of those ways
        // out flushes the game data.
        data?.Flush();
        FadeOut(seconds: HideSeconds);
        // Uses the same duration as the fade, so the card and the backdrop finish together.
        panel.Leave(HideSeconds, toScale: PanelCard.DialogLeaveScale);
    }
}
