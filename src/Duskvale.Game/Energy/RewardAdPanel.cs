using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Energy;

/// <summary>The modal panel that offers a rewarded advert: a full meter and a random skin for each one watched.</summary>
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
    private static readonly Vector2 CardSize = new(860, 760);
    private static readonly Vector2 TitleAt = new(0, -270), OfferAt = new(0, -130), ReminderAt = new(0, -10);
    private const float TitleHeight = 100, OfferHeight = 130, ReminderHeight = 60;
    private const float OfferInset = 120, ReminderInset = 100;
    private static readonly Vector2 AdButtonSize = new(460, 130), AdButtonAt = new(0, 140);
    private static readonly Vector2 CloseButtonAt = new(0, 290);

    private readonly RewardAdController controller;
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
            FontSize = 64, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = new Vector2(CardSize.X, TitleHeight), Position2D = TitleAt,
        });
        offer = panel.AddChild(new Text("Offer", OfferText)
        {
            FontSize = 38, Align = TextAlign.Center, Wrap = true, Color = DuskPalette.Cream,
            Size = new Vector2(CardSize.X - OfferInset, OfferHeight), Position2D = OfferAt,
        });
        reminderText = panel.AddChild(new Text("reminderText")
        {
            FontSize = 34, Align = TextAlign.Center, Color = DuskPalette.Muted, Size = new Vector2(CardSize.X - ReminderInset, ReminderHeight), Position2D = ReminderAt,
        });
        AdButton = panel.AddChild(new ImageScaleButton("AdButton", sprites.Frame, DuskPalette.Ember, Color.Lerp(DuskPalette.Ember, DuskPalette.Lamp, 0.35f))
        {
            Size = AdButtonSize, Position2D = AdButtonAt,
        });
        AdButton.image.image.Sliced = true;
        AdButton.AddChild(new Text("Caption", AdButtonText)
        {
            FontSize = 48, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream, Size = AdButtonSize,
        });
        AdButton.PointerClicked += controller.ShowAd;
        CloseButton = panel.AddChild(PanelButtons.Make(sprites, "Close", CloseText, Hide, fill: DuskPalette.PanelLight));
        CloseButton.Position2D = CloseButtonAt;
        controller.panel = this;
        EscapeAction = Hide;
    }

    public PanelCard panel { get; }
    public Text reminderText { get; }
    public ImageScaleButton AdButton { get; }
    public ImageTextButton CloseButton { get; }

    /// <summary>Opens the panel because a level needs more energy than is left.</summary>
    public void Show() => Open(TitleText, OfferText);

    /// <summary>Opens the panel from a locked skin: the player may well have energy to spare.</summary>
    public void ShowForSkin() => Open(SkinTitleText, SkinOfferText);

    private void Open(string titleText, string offerText)
    {
        title.Content = titleText;
        offer.Content = offerText;
        SetAsLastSibling();
        FadeIn(ShowFadeSeconds);
        panel.Enter(CardSettleSeconds, EntryTilt);
        controller.RequestPermissionIfNecessary();
        if (data is not null) reminderText.Content = string.Format(ReminderFormat, data.AdInfiniteTimes);
    }

    public void Hide()
    {
        data?.Flush();
        FadeOut(seconds: HideSeconds);
        panel.Leave(HideSeconds, toScale: PanelCard.DialogLeaveScale);
    }
}
