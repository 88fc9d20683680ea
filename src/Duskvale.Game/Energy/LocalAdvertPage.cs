/*
 * Drives a local advert and shows its countdown over everything beside it. The page runs itself as
 * a task: each Step pumps the advert, matches the screen's visibility to whether the advert is
 * playing, and updates the countdown text. The close button and Escape only tell the advert to
 * close, and the screen disappears when a later Step sees that it has stopped.
 */
using System.Globalization;
using Duskvale.Platform.Standins;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Energy;

/// <summary>
/// The desktop's stand-in "advert": while the local advert plays, a short screen counts down to the
/// reward; closing it early forfeits the reward. It also delivers the stand-in's callbacks each frame.
/// A wide window puts the title on the left and the countdown with its button on the right.
/// </summary>
public sealed class LocalAdvertPage : ArrangedView, INodeTask
{
    public const string TitleText = "<b>广告</b>";
    public const string CountdownFormat = "{0}秒后获得奖励";
    public const string CloseText = "关闭广告";
    private static readonly Color ScreenColor = new(0x10, 0x0C, 0x1C);
    private const float GlowDiameter = 900;
    // From the window's centre.
    private static readonly PanelPoint TitleAt = new(new(0, -200), new(-420, -40));
    private static readonly PanelPoint CountdownAt = new(new(0, 40), new(420, -80));
    private static readonly PanelPoint CloseButtonAt = new(new(0, 800), new(420, 120));
    private static readonly Vector2 TitleSize = new(800, 170), CountdownSize = new(900, 80);

    private readonly LocalRewardAdvert advert;
    private readonly Image glow;
    private readonly Text title;
    /// <summary>
    /// No real countdown value is -1, so the first one is always written.
    /// </summary>
    private int shownSeconds = -1;

    public LocalAdvertPage(Node parent, UiSprites sprites, LocalRewardAdvert advert) : base(nameof(LocalAdvertPage))
    {
        this.advert = advert;
        Screen = AddChild(new Node("Screen") { Bleeds = true });
        Screen.AddChild(new Image("Back") { RelativeSizeAxes = Axes.Both, Anchor = Anchors.Centre, Color = ScreenColor, RaycastTarget = true });
        glow = Screen.AddChild(new Image("Glow", sprites.Glow) { Size = new Vector2(GlowDiameter), Color = DuskPalette.Ember * 0.5f });
        title = Screen.AddChild(new Text("Title", TitleText)
        {
            FontSize = 120, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = TitleSize,
        });
        Countdown = Screen.AddChild(new Text("Countdown")
        {
            FontSize = 48, Align = TextAlign.Center, Color = DuskPalette.Cream, Size = CountdownSize,
        });
        CloseButton = Screen.AddChild(Match.Panels.PanelButtons.Make(sprites, "Close", CloseText, advert.Close, fill: DuskPalette.PanelLight));
        // The child screen is switched off and not the page itself, because the page must stay
        // active for its task to keep pumping the advert.
        Screen.SetActive(false);
        Screen.EscapeAction = advert.Close;
        // Joins the parent only once the children exist, since Arrange positions the glow, title,
        // countdown and button without null checks.
        parent.AddChild(this);
        RunTask(this);
    }

    public Node Screen { get; }
    public Text Countdown { get; }
    public Node CloseButton { get; }

    protected override void Arrange(bool wide)
    {
        var shape = wide ? Arrangement.Landscape : Arrangement.Portrait;
        // The glow shares the title's point, so it stays centred behind the title in both shapes.
        glow.Position2D = title.Position2D = TitleAt.In(shape);
        Countdown.Position2D = CountdownAt.In(shape);
        CloseButton.Position2D = CloseButtonAt.In(shape);
    }

    public bool Step(in FrameTime time)
    {
        // Pumped first, so the checks below see this frame's state. Unscaled time keeps the
        // countdown in real seconds even if game time is slowed.
        advert.Pump(time.UnscaledDeltaTime);
        if (advert.IsPlaying != Screen.ActiveSelf)
        {
            // Done only as the advert starts, to lift the page above siblings added since.
            if (advert.IsPlaying) SetAsLastSibling();
            Screen.SetActive(advert.IsPlaying);
        }
        // Rounds up, so 4.2 seconds left reads as 5 and 0 appears only when the time has run out.
        if (advert.IsPlaying) ShowCountdown((int)MathF.Ceiling(advert.SecondsLeft));
        return true;
    }

    private void ShowCountdown(int seconds)
    {
        // Step calls this every frame, but the text is formatted only when the whole second
        // changes.
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        Countdown.Content = string.Format(CultureInfo.InvariantCulture, CountdownFormat, seconds);
    }
}
