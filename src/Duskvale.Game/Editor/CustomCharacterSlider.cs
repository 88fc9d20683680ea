using System.Globalization;
using Duskvale.UI;
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>
/// A labelled slider with its read-out. Moving a bound keeps the value inside it, the way the editor's
/// rules expect: a value pushed by a bound reports its change like a drag would.
/// </summary>
public sealed class CustomCharacterSlider : Node
{
    public const string NoLimitText = "无限制";
    public const string DownSound = "sliderDown", UpSound = "sliderUp";
    private static readonly Vector2 LabelSize = new(220, 64), SliderSize = new(420, 52), ValueSize = new(160, 64);
    private const float FontSize = 36, Gap = 20;

    public CustomCharacterSlider(UiSprites sprites, ISfxPlayer sounds, string name, string caption, bool isMaxSlider,
        float min, float max, float value, bool wholeNumbers) : base(name)
    {
        IsMaxSlider = isMaxSlider;
        Size = new Vector2(LabelSize.X + SliderSize.X + ValueSize.X + 2 * Gap, LabelSize.Y);
        float left = -Size.X / 2;
        AddChild(new Text("Label", caption)
        {
            FontSize = FontSize, Color = DuskPalette.Cream, Size = LabelSize, Wrap = false, VerticalAlign = TextAlign.Center,
            Position2D = new Vector2(left + LabelSize.X / 2, 0), RaycastTarget = false,
        });
        slider = AddChild(new SliderSound("Slider", sprites.SmallFrame, sprites.Disc)
        {
            Size = SliderSize, Position2D = new Vector2(left + LabelSize.X + Gap + SliderSize.X / 2, 0),
            PointDownSound = DownSound, PointUpSound = UpSound, Sounds = sounds, WholeNumbers = wholeNumbers,
        });
        slider.Fill.Color = DuskPalette.Lamp;
        slider.Track.Color = DuskPalette.PanelLight;
        slider.Handle.Color = DuskPalette.Cream;
        valueText = AddChild(new Text("Value")
        {
            FontSize = FontSize, Color = DuskPalette.Lamp, Size = ValueSize, Wrap = false, Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center, Position2D = new Vector2(Size.X / 2 - ValueSize.X / 2, 0), RaycastTarget = false,
        });
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        slider.ValueChanged += OnSliderChanged;
        OnSliderChanged(slider.Value);
    }

    public SliderSound slider { get; }
    public Text valueText { get; }
    public bool IsMaxSlider { get; }

    public event Action<float>? ValueChanged;

    public float value
    {
        get => slider.Value;
        set => slider.Value = value;
    }

    public float minValue
    {
        get => slider.MinValue;
        set
        {
            // A bound past the other one would leave no value at all; it stops there instead.
            slider.MinValue = Math.Min(value, slider.MaxValue);
            Reclamp();
        }
    }

    public float maxValue
    {
        get => slider.MaxValue;
        set
        {
            slider.MaxValue = Math.Max(value, slider.MinValue);
            Reclamp();
        }
    }

    public void OnSliderChanged(float v)
    {
        ShowReadOut(v);
        ValueChanged?.Invoke(v);
    }

    private void Reclamp()
    {
        float before = slider.Value;
        slider.Value = before;
        // A bound that did not move the value may still change what the read-out says.
        if (slider.Value == before) ShowReadOut(before);
    }

    private void ShowReadOut(float v) =>
        valueText.Content = IsMaxSlider && (v == 0 || v == slider.MaxValue) ? NoLimitText : v.ToString("0.##", CultureInfo.InvariantCulture);
}
