/*
 * Builds a modal card of two volume sliders, a row of scale options and two switches, and ties
 * them to the shared AudioManager and DisplaySettings. The constructor creates the nodes, paints
 * the display settings and then connects the slider events. Start later copies the stored volumes
 * into the sliders, with a flag that keeps the handlers from treating this as a player's change. A
 * click on an option or switch writes to the display settings and repaints all of those buttons.
 * Close button, Enter, Escape and backdrop all end in Hide, which flushes the store before the
 * card leaves.
 */
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Toasts;

/// <summary>
/// The settings: one slider for the music and one for the effects, then how the game is drawn (the UI
/// scale, less motion, team symbols). Each change is heard or seen and stored at once; the store reaches
/// the disk as a slider is let go, and again as the panel closes.
/// </summary>
public sealed class MusicPanelController : ModalPanel
{
    public const string TitleText = "声音设置";
    public const string BgmLabel = "音乐";
    public const string SfxLabel = "音效";
    public const string CloseCaption = "确定";
    public const string UiScaleLabel = "界面缩放", ReducedMotionLabel = "减少动态", TeamSymbolsLabel = "阵营符号";
    public const string OnCaption = "已开启", OffCaption = "已关闭";
    // Letting go of a slider plays an effect, so the player hears the effect volume just chosen.
    public const string SliderReleaseSound = "bubble";
    /// <summary>
    /// Positions are node centres measured from the card's centre, with y growing downward. Half
    /// the card is 410 by 520, so the close button, centred at y 410 and 104 high, ends at 462,
    /// inside the card.
    /// </summary>
    private static readonly Vector2 CardSize = new(820, 1040);
    private static readonly Vector2 TitleSize = new(700, 80), TitleAt = new(0, -420);
    private static readonly Vector2 LabelSize = new(140, 64), BgmLabelAt = new(-310, -290), SfxLabelAt = new(-310, -150);
    /// <summary>
    /// Centred at x 70, a slider spans -190 to 330; its label ends at -240, which leaves a gap of
    /// 50.
    /// </summary>
    private static readonly Vector2 SliderSize = new(520, 64), BgmSliderAt = new(70, -290), SfxSliderAt = new(70, -150);
    private static readonly Vector2 SettingLabelSize = new(160, 64);
    private const float SettingLabelX = -300, UiScaleY = -10, ReducedMotionY = 120, TeamSymbolsY = 250;
    private static readonly Vector2 OptionSize = new(140, 80);
    /// <summary>
    /// Options sit at x -110, 50, 210 and so on. A fourth would be centred at 370 and reach 440,
    /// past the card's half width of 410, so a longer scale list needs a new layout.
    /// </summary>
    private const float FirstOptionX = -110, OptionPitch = 160, ToggleX = 50;
    private static readonly Vector2 ToggleSize = new(300, 80);
    private static readonly Vector2 CloseSize = new(280, 104), CloseAt = new(0, 410);
    private static readonly Vector2 VersionAt = new(380, 484);
    private const float OpenFade = 0.5f, CardTime = 0.3f;
    private const float SliderTrackHeight = 18;
    private readonly Action flushStore;
    private readonly DisplaySettings display;
    private readonly List<ImageTextButton> scaleOptions = new();
    private readonly ImageTextButton reducedMotionToggle, teamSymbolsToggle;
    /// <summary>
    /// True only while Start fills the sliders; both volume handlers return at once while it is
    /// set.
    /// </summary>
    private bool showingStoredVolumes;

    /// <param name="flushStore">Writes the player's key-value store to disk.</param>
    public MusicPanelController(Node parent, UiSprites sprites, AudioManager audioManager, Action flushStore, DisplaySettings display)
        : base(parent, "MusicPanel")
    {
        // Set before the sliders are built, because VolumeSlider hands this property to each of
        // them for its release sound.
        this.audioManager = audioManager;
        this.flushStore = flushStore;
        this.display = display;
        UIView = this;
        panel = AddChild(new PanelCard(sprites, CardSize, DuskPalette.Lamp, DuskPalette.Panel, "Panel"));
        panel.AddChild(Label("Title", TitleText, 44, TitleSize, TitleAt, TextAlign.Center));
        panel.AddChild(Label("BgmLabel", BgmLabel, 38, LabelSize, BgmLabelAt, TextAlign.Start));
        panel.AddChild(Label("SfxLabel", SfxLabel, 38, LabelSize, SfxLabelAt, TextAlign.Start));
        bgmSlider = panel.AddChild(VolumeSlider(sprites, "BgmSlider", BgmSliderAt));
        sfxSlider = panel.AddChild(VolumeSlider(sprites, "SfxSlider", SfxSliderAt));
        panel.AddChild(Label("UiScaleLabel", UiScaleLabel, 34, SettingLabelSize, new Vector2(SettingLabelX, UiScaleY), TextAlign.Start));
        // Buttons are added in the order of UiScales, and ShowDisplaySettings relies on that,
        // pairing the two lists by index.
        for (int i = 0; i < DisplaySettings.UiScales.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own percentage.
            int percent = DisplaySettings.UiScales[i];
            var option = panel.AddChild(PanelButtons.Make(sprites, $"UiScale{percent}", $"{percent}%", () => { display.UiScalePercent = percent; ShowDisplaySettings(); }, OptionSize));
            option.Position2D = new Vector2(FirstOptionX + i * OptionPitch, UiScaleY);
            scaleOptions.Add(option);
        }
        panel.AddChild(Label("ReducedMotionLabel", ReducedMotionLabel, 34, SettingLabelSize, new Vector2(SettingLabelX, ReducedMotionY), TextAlign.Start));
        // The off caption is provisional: ShowDisplaySettings puts the real state in before the
        // constructor ends.
        reducedMotionToggle = panel.AddChild(PanelButtons.Make(sprites, "ReducedMotion", OffCaption, () => { display.ReducedMotion = !display.ReducedMotion; ShowDisplaySettings(); }, ToggleSize));
        reducedMotionToggle.Position2D = new Vector2(ToggleX, ReducedMotionY);
        panel.AddChild(Label("TeamSymbolsLabel", TeamSymbolsLabel, 34, SettingLabelSize, new Vector2(SettingLabelX, TeamSymbolsY), TextAlign.Start));
        teamSymbolsToggle = panel.AddChild(PanelButtons.Make(sprites, "TeamSymbols", OffCaption, () => { display.TeamSymbols = !display.TeamSymbols; ShowDisplaySettings(); }, ToggleSize));
        teamSymbolsToggle.Position2D = new Vector2(ToggleX, TeamSymbolsY);
        var close = panel.AddChild(PanelButtons.Make(sprites, "CloseButton", CloseCaption, Hide, CloseSize));
        close.Position2D = CloseAt;
        panel.AddChild(VersionLabel.At(VersionAt));
        // Needs the scale options and both switches to exist already, since it repaints them all.
        ShowDisplaySettings();
        bgmSlider.ValueChanged += SetBgmVolume;
        sfxSlider.ValueChanged += SetSFXVolume;
        // A drag can change the value many times, so the disk write waits for the release.
        bgmSlider.Released += flushStore;
        sfxSlider.Released += flushStore;
        // Both keys simply close: changes are applied as they are made, so there is nothing to
        // confirm or cancel.
        EscapeAction = EnterAction = Hide;
    }

    public IReadOnlyList<ImageTextButton> ScaleOptions => scaleOptions;
    public ImageTextButton ReducedMotionToggle => reducedMotionToggle;
    public ImageTextButton TeamSymbolsToggle => teamSymbolsToggle;

    public BasicUIView UIView { get; }
    public PanelCard panel { get; }
    public SliderSound bgmSlider { get; }
    public SliderSound sfxSlider { get; }
    public AudioManager audioManager { get; }

    /// <summary>The first frame, after the audio manager has applied the stored volumes: the sliders show them.</summary>
    public void Start()
    {
        // Assigning Value can raise ValueChanged, which would save and apply again the very
        // volumes just read.
        showingStoredVolumes = true;
        bgmSlider.Value = audioManager.mainBgm.GetVolume();
        sfxSlider.Value = audioManager.GetSfxVolume();
        showingStoredVolumes = false;
    }

    public void SetBgmVolume(float value)
    {
        if (showingStoredVolumes) return;
        // The live volume changes during the drag, and the same value goes under its key for the
        // next start.
        audioManager.mainBgm.SetVolume(value);
        audioManager.SaveVolume(AudioManager.BgmVolumeKey, value);
    }

    public void SetSFXVolume(float value)
    {
        if (showingStoredVolumes) return;
        audioManager.SaveVolume(AudioManager.SfxVolumeKey, value);
        audioManager.SetSfxVolume(value);
    }

    /// <summary>A tap on the dimmed backdrop, beside the card, closes the panel.</summary>
    public override void OnPointerClick(PointerEvent e)
    {
        // Clicks whose hovered node is anything but the backdrop, such as the card itself, leave
        // the panel open.
        if (e.Hovered == Backdrop) Hide();
    }

    public void Show()
    {
        // Made the last sibling first, so the panel fades in above the others. The controls are
        // not reread here; they keep the state they already show.
        SetAsLastSibling();
        FadeIn(OpenFade);
        panel.Enter(CardTime, PanelCard.DialogTilt);
    }

    public void Hide()
    {
        // Several inputs lead here, so a call while the panel is not open does nothing: no flush
        // and no second leaving animation.
        if (!IsOpen) return;
        // The option and switch handlers do not call flushStore themselves, so this call covers
        // their changes.
        flushStore();
        SetCanvasGroupUnblock();
        panel.Leave(CardTime, toScale: PanelCard.DialogLeaveScale);
        FadeOut();
    }

    /// <summary>The chosen scale lit, the others plain; each switch names its state.</summary>
    private void ShowDisplaySettings()
    {
        // At most the entries equal to the stored percentage are lit; a percentage missing from
        // UiScales leaves the whole row plain.
        for (int i = 0; i < scaleOptions.Count; i++)
            Light(scaleOptions[i], DisplaySettings.UiScales[i] == display.UiScalePercent);
        ShowSwitch(reducedMotionToggle, display.ReducedMotion);
        ShowSwitch(teamSymbolsToggle, display.TeamSymbols);
    }

    /// <summary>
    /// Caption and colour both come from the one flag, so they cannot disagree.
    /// </summary>
    private static void ShowSwitch(ImageTextButton toggle, bool on)
    {
        toggle.text.text.Content = on ? OnCaption : OffCaption;
        Light(toggle, on);
    }

    /// <summary>
    /// The hover colour lies 35% of the way from the fill to Lamp, so lit and plain buttons both
    /// brighten from their own base. Both colours are set before the button is put to idle, so it
    /// shows the new fill at once instead of at its next state change.
    /// </summary>
    private static void Light(ImageTextButton button, bool lit)
    {
        var fill = lit ? DuskPalette.Ember : DuskPalette.PanelLight;
        button.image.normalColor = fill;
        button.image.hoverColor = Color.Lerp(fill, DuskPalette.Lamp, 0.35f);
        button.ImmediatelySetStateToIdle();
    }

    private SliderSound VolumeSlider(UiSprites sprites, string name, Vector2 at)
    {
        var slider = new SliderSound(name, sprites.SmallFrame, sprites.Disc)
        {
            Size = SliderSize, Position2D = at, TrackHeight = SliderTrackHeight,
            PointUpSound = SliderReleaseSound, Sounds = audioManager,
        };
        slider.Track.Color = DuskPalette.PanelLight;
        slider.Fill.Color = DuskPalette.Lamp;
        slider.Handle.Color = DuskPalette.Cream;
        return slider;
    }

    /// <summary>
    /// Labels take no pointer hits, so text never becomes the hovered node. They do not wrap
    /// either, so a longer caption has to fit its given width on one line.
    /// </summary>
    private static Text Label(string name, string content, float fontSize, Vector2 size, Vector2 at, TextAlign align) => new(name, content)
    {
        FontSize = fontSize, Color = DuskPalette.Cream, Size = size, Position2D = at, Wrap = false,
        Align = align, VerticalAlign = TextAlign.Center, RaycastTarget = false,
    };
}
