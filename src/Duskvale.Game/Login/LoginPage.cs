using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Login;

/// <summary>
/// The login page's sky, title, status bubble and button: stacked in a tall window, the title beside the
/// bubble and the button in a wide one.
/// </summary>
public sealed class LoginPage : ArrangedView
{
    public const string TitleText = "《暮色镇》";
    public const string LoginCaption = "登录";
    private const float TipWidth = 760, TitleFontSize = 120, CaptionFontSize = 44;
    private static readonly Vector2 TitleSize = new(1000, 240), ButtonSize = new(380, 120);
    private static readonly Vector2 TitleAt = new(540, 700), TipAt = new(540, 1180), ButtonAt = new(540, 1420);
    private static readonly Vector2 LandscapeTitleAt = new(560, 540), LandscapeTipAt = new(1380, 580), LandscapeButtonAt = new(1380, 700);

    private readonly Text title;

    public LoginPage(UiSprites sprites, ISfxPlayer sounds) : base("LoginPage")
    {
        // The sky catches every pointer so nothing under the page can be touched before the check.
        AddChild(new Image("Sky", sprites.Sky) { Opaque = true, Bleeds = true, Pivot = Vector2.Zero, RaycastTarget = true });
        title = AddChild(new Text("Title", TitleText)
        {
            FontSize = TitleFontSize, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = TitleSize,
        });
        tip = new BasicTip(this, sprites, TipWidth, name: "LoginTip");
        LoginButton = AddChild(BuildLoginButton(sprites, sounds));
    }

    public BasicTip tip { get; }
    public ImagePressableButton LoginButton { get; }

    /// <summary>Where the status bubble's foot stands, in the page's current shape.</summary>
    public Vector2 TipPoint => arrangement == Arrangement.Landscape ? LandscapeTipAt : TipAt;

    protected override void Arrange(bool wide)
    {
        title.Position2D = wide ? LandscapeTitleAt : TitleAt;
        tip.Position2D = TipPoint;
        LoginButton.Position2D = wide ? LandscapeButtonAt : ButtonAt;
    }

    private static ImagePressableButton BuildLoginButton(UiSprites sprites, ISfxPlayer sounds)
    {
        var button = new ImagePressableButton("LoginButton", sprites.Frame, DuskPalette.Ember, Color.Lerp(DuskPalette.Ember, DuskPalette.Lamp, 0.35f))
        {
            Size = ButtonSize, ClickedSoundName = "click", Sounds = sounds,
        };
        button.image.image.Sliced = true;
        button.image.image.BorderScale = 0.6f;
        button.AddChild(new Text("Caption", LoginCaption)
        {
            FontSize = CaptionFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream,
            Size = ButtonSize, RaycastTarget = false,
        });
        return button;
    }
}
