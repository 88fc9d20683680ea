/*
 * Turns a pointer position into a value and shows it with three child images. Press, drag start
 * and drag share one path: the point becomes a fraction of the rect's width, then a value in the
 * range, and the Value setter limits it, moves the images and tells listeners. A resize moves the
 * images again without raising the event.
 */
using Microsoft.Xna.Framework;

namespace Duskvale.UI;

/// <summary>A horizontal slider: press or drag anywhere on it to set the value.</summary>
public class Slider : Node, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float value;

    public Slider(string name = "", Sprite? track = null, Sprite? handle = null) : base(name)
    {
        RaycastTarget = true;
        Track = AddChild(new Image("Track", track) { Sliced = track?.Border != Vector4.Zero });
        Fill = AddChild(new Image("Fill", track) { Sliced = track?.Border != Vector4.Zero });
        Handle = AddChild(new Image("Handle", handle));
    }

    public Image Track { get; }
    public Image Fill { get; }
    public Image Handle { get; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public float TrackHeight { get; set; } = 16f;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (WholeNumbers) v = MathF.Round(v);
            // Compared after clamping and rounding, so a drag that stays on the same whole number
            // raises no event.
            if (v == this.value) return;
            this.value = v;
            PlaceParts();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>
    /// An empty range gives 0, which avoids dividing by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);
    public void OnBeginDrag(PointerEvent e) => SetFromPointer(e.Position);
    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    protected override void OnSizeChanged() => PlaceParts();

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var rect = LocalRect;
        float t = rect.Width > 0 ? (WorldToLocal(canvasPoint).X - rect.X) / rect.Width : 0;
        Value = MinValue + Math.Clamp(t, 0, 1) * (MaxValue - MinValue);
    }

    private void PlaceParts()
    {
        var rect = LocalRect;
        float cy = rect.Y + rect.Height / 2;
        Track.Size = new Vector2(rect.Width, TrackHeight);
        Track.Position2D = new Vector2(rect.X + rect.Width / 2, cy);
        // With a width of 200, a range of 0 to 10 and a value of 2.5, this is 50: the fill is
        // centred 25 from the left edge and the handle 50.
        float filled = rect.Width * NormalizedValue;
        Fill.Size = new Vector2(filled, TrackHeight);
        Fill.Position2D = new Vector2(rect.X + filled / 2, cy);
        Fill.SetActive(filled > 0.5f);
        Handle.Size = new Vector2(rect.Height, rect.Height);
        Handle.Position2D = new Vector2(rect.X + filled, cy);
    }
}
