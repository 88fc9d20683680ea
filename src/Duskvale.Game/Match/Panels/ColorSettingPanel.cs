/*
 * Shows a card whose picker and slider write straight into the pad's lineTemplate, while a sample
 * stroke shows the same pen. The constructor loads the controls from the template, and leaves the
 * panel transparent and inactive. From then on Show and Hide deal only with visibility: there is
 * no confirming step, so a change holds as soon as it is made. The template is read only during
 * construction, not at each Show.
 */
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// The pen of the scribble pad: an HSV picker for its colour and a slider for its thickness, from
/// 2 to 30. The pen holds for strokes drawn afterwards; strokes already drawn keep theirs.
/// </summary>
public sealed class ColorSettingPanel : BasicUIView
{
    public const float MinThickness = 2, MaxThickness = 30;
    public const float FadeSeconds = 0.3f;
    private static readonly Vector2 CardSize = new(820, 1180);
    private const float PickerSide = 620;
    private static readonly Vector2 CardAt = new(0, 880);
    private static readonly Vector2 TitleAt = new(0, -520);
    private const float TitleHeight = 70;
    private static readonly Vector2 PickerAt = new(0, -150);
    private static readonly Vector2 SwatchAt = new(320, -420);
    private const float SwatchDiameter = 90;
    private static readonly Vector2 ThicknessLabelAt = new(-330, 250), ThicknessLabelSize = new(120, 50);
    private static readonly Vector2 SliderAt = new(60, 250), SliderSize = new(540, 56);
    private static readonly Vector2 LineSampleAt = new(0, 390);
    private static readonly Vector2 CloseButtonAt = new(0, 515);
    /// <summary>
    /// Points of the sample stroke, relative to LineSampleAt.
    /// </summary>
    private static readonly Vector2[] SampleWave =
    {
        new(-260, 30), new(-190, -20), new(-120, -35), new(-50, -5), new(20, 30), new(90, 35), new(160, 5), new(230, -30), new(270, -35),
    };

    private readonly DrawingManager manager;
    private readonly ColorPreview preview;

    /// <param name="parent">The match screen; the panel covers it.</param>
    /// <param name="manager">The pad whose pen this panel sets.</param>
    public ColorSettingPanel(Node parent, UiSprites sprites, ColorPickerSprites pickerSprites, DrawingManager manager)
        : base("ColorSettingPanel")
    {
        IsSortingScope = true;
        this.manager = manager;
        Size = Arrangements.PortraitReference;
        ScaleToFit = true;
        Pivot = Vector2.Zero;
        UIView = AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = Color.Black * 0.55f });
        panel = AddChild(new PanelCard(sprites, CardSize, DuskPalette.Lamp * 0.55f, DuskPalette.Panel) { Anchor = Anchors.TopCentre, Position2D = CardAt });
        panel.AddChild(new Text("Title", "<b>画笔设置</b>")
        {
            FontSize = 48, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = new Vector2(CardSize.X, TitleHeight), Position2D = TitleAt,
        });
        _colorPicker = panel.AddChild(new ColorPicker(pickerSprites) { Size = new Vector2(PickerSide), Position2D = PickerAt });
        var swatch = panel.AddChild(new Image("Preview", sprites.Disc) { Size = new Vector2(SwatchDiameter), Position2D = SwatchAt, RaycastTarget = false });
        // Subscribes to the picker here, so the colour assigned further down reaches the swatch
        // through the event.
        preview = new ColorPreview(swatch, _colorPicker);
        panel.AddChild(new Text("ThicknessLabel", "粗细")
        {
            FontSize = 34, Color = DuskPalette.Cream, Size = ThicknessLabelSize, Position2D = ThicknessLabelAt,
        });
        Slider = panel.AddChild(new Slider("Thickness", sprites.SmallFrame, sprites.Disc) { Size = SliderSize, Position2D = SliderAt });
        Slider.Track.Color = DuskPalette.PanelLight;
        Slider.Fill.Color = DuskPalette.Ember;
        Slider.Handle.Color = DuskPalette.Lamp;
        LineSample = panel.AddChild(new PolylineStroke(sprites.Disc, "LineSample") { Position2D = LineSampleAt });
        foreach (var point in SampleWave) LineSample.AddPoint(point);
        closeButton = panel.AddChild(PanelButtons.Make(sprites, "Done", "完成", Hide));
        closeButton.Position2D = CloseButtonAt;
        // Gives the sample the template's pen before the controls are connected.
        LineSample.CopyPen(manager.lineTemplate);

        // The handlers are attached before the controls get their values, so what the controls
        // report from here on reaches both the template and the sample.
        _colorPicker.onColorChanged += OnColorChanged;
        Slider.ValueChanged += OnSliderChanged;
        // The slider works in fractions of the range, so the thickness is converted first.
        Slider.Value = SliderValueOf(manager.lineTemplate.Thickness);
        // The setter raises onColorChanged, so the template's colour is written back to it by way
        // of HSV, with alpha 255.
        _colorPicker.color = manager.lineTemplate.Color;

        Alpha = 0;
        BlocksRaycasts = false;
        parent.AddChild(this);
        SetActive(false);
        // Escape, Enter and the button all just hide the panel; none of them undoes a change.
        EscapeAction = EnterAction = Hide;
    }

    public Image UIView { get; }
    public PanelCard panel { get; }
    public ColorPicker _colorPicker { get; }
    public Slider Slider { get; }
    public PolylineStroke LineSample { get; }
    public Duskvale.UI.Buttons.ImageTextButton closeButton { get; }
    public ColorPreview Preview => preview;

    /// <summary>
    /// Maps the slider's 0..1 linearly to the thickness range: 0.5 gives 28 * 0.5 + 2 = 16.
    /// </summary>
    public static float ThicknessOf(float sliderValue) => (MaxThickness - MinThickness) * sliderValue + MinThickness;

    /// <summary>
    /// The inverse of ThicknessOf: 9 gives 7 / 28 = 0.25. Nothing is clamped, so a thickness
    /// outside 2 to 30 gives a fraction outside 0 to 1.
    /// </summary>
    public static float SliderValueOf(float thickness) => (thickness - MinThickness) / (MaxThickness - MinThickness);

    /// <summary>
    /// Reverses what Hide did: the panel must be active again, as Hide ends by deactivating it.
    /// </summary>
    public void Show()
    {
        SetActive(true);
        DoAlphaTween(1f, FadeSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
        panel.Enter(FadeSeconds);
    }

    public void Hide()
    {
        DoAlphaTween(0f, FadeSeconds, ease: EaseType.EaseOutQuad);
        // Blocking ends at once, while the fade still runs.
        SetCanvasGroupUnblock();
        // Deactivation waits for the card's leaving animation to finish; doing it straight away
        // would cut the animation off.
        panel.Leave(FadeSeconds, () => SetActive(false));
    }

    private void OnColorChanged(Color color)
    {
        // Changes the shared template in place, so the pad needs no separate notice from this
        // panel.
        manager.lineTemplate.Color = color;
        LineSample.Color = color;
    }

    private void OnSliderChanged(float value)
    {
        // The slider reports a fraction; the template and the sample both need the real thickness.
        float thickness = ThicknessOf(value);
        manager.lineTemplate.Thickness = thickness;
        LineSample.Thickness = thickness;
    }
}
