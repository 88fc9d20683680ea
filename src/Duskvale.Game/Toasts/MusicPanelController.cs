using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Toasts;

/// <summary>
/// The sound settings: one slider for the music and one for the effects. Each move is heard and stored
/// at once; the store reaches the disk as a slider is let go, and again as the panel closes.
/// </summary>
public sealed class MusicPanelController : ModalPanel
{
    public const string TitleText = "声音设置";
    public const string BgmLabel = "音乐";
    public const string SfxLabel = "音效";
    public const string CloseCaption = "确定";
    // Letting go of a slider plays an effect, so the player hears the effect volume just chosen.
    public const string SliderReleaseSound = "bubble";
    private static readonly Vector2 CardSize = new(820, 640);
    private static readonly Vector2 TitleSize = new(700, 80), TitleAt = new(0, -230);
    private static readonly Vector2 LabelSize = new(140, 64), BgmLabelAt = new(-310, -90), SfxLabelAt = new(-310, 60);
    private static readonly Vector2 SliderSize = new(520, 64), BgmSliderAt = new(70, -90), SfxSliderAt = new(70, 60);
    private static readonly Vector2 CloseSize = new(280, 104), CloseAt = new(0, 220);
    private static readonly Vector2 VersionAt = new(380, 284);
    private const float OpenFade = 0.5f, CardTime = 0.3f;
    private const float SliderTrackHeight = 18;
    private readonly Action flushStore;
    private bool showingStoredVolumes;

    /// <param name="flushStore">Writes the player's key-value store to disk.</param>
    public MusicPanelController(Node parent, UiSprites sprites, AudioManager audioManager, Action flushStore)
        : base(parent, "MusicPanel")
    {
        this.audioManager = audioManager;
        this.flushStore = flushStore;
        UIView = this;
        panel = AddChild(new PanelCard(sprites, CardSize, DuskPalette.Lamp, DuskPalette.Panel, "Panel"));
        panel.AddChild(Label("Title", TitleText, 44, TitleSize, TitleAt, TextAlign.Center));
        panel.AddChild(Label("BgmLabel", BgmLabel, 38, LabelSize, BgmLabelAt, TextAlign.Start));
        panel.AddChild(Label("SfxLabel", SfxLabel, 38, LabelSize, SfxLabelAt, TextAlign.Start));
        bgmSlider = panel.AddChild(VolumeSlider(sprites, "BgmSlider", BgmSliderAt));
        sfxSlider = panel.AddChild(VolumeSlider(sprites, "SfxSlider", SfxSliderAt));
        var close = panel.AddChild(PanelButtons.Make(sprites, "CloseButton", CloseCaption, Hide, CloseSize));
        close.Position2D = CloseAt;
        panel.AddChild(VersionLabel.At(VersionAt));
        bgmSlider.ValueChanged += SetBgmVolume;
        sfxSlider.ValueChanged += SetSFXVolume;
        bgmSlider.Released += flushStore;
        sfxSlider.Released += flushStore;
        EscapeAction = EnterAction = Hide;
    }

    public BasicUIView UIView { get; }
    public PanelCard panel { get; }
    public SliderSound bgmSlider { get; }
    public SliderSound sfxSlider { get; }
    public AudioManager audioManager { get; }

    /// <summary>The first frame, after the audio manager has applied the stored volumes: the sliders show them.</summary>
    public void Start()
    {
        showingStoredVolumes = true;
        bgmSlider.Value = audioManager.mainBgm.GetVolume();
        sfxSlider.Value = audioManager.GetSfxVolume();
        showingStoredVolumes = false;
    }

    public void SetBgmVolume(float value)
    {
        if (showingStoredVolumes) return;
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
        if (e.Hovered == Backdrop) Hide();
    }

    public void Show()
    {
        SetAsLastSibling();
        FadeIn(OpenFade);
        panel.Enter(CardTime, PanelCard.DialogTilt);
    }

    public void Hide()
    {
        if (!IsOpen) return;
        flushStore();
        SetCanvasGroupUnblock();
        panel.Leave(CardTime, toScale: PanelCard.DialogLeaveScale);
        FadeOut();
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

    private static Text Label(string name, string content, float fontSize, Vector2 size, Vector2 at, TextAlign align) => new(name, content)
    {
        FontSize = fontSize, Color = DuskPalette.Cream, Size = size, Position2D = at, Wrap = false,
        Align = align, VerticalAlign = TextAlign.Center, RaycastTarget = false,
    };
}
