namespace Duskvale.UI.Audio;

/// <summary>A slider that plays one sound as it is pressed and another as it is let go.</summary>
public class SliderSound : Slider, IPointerDownHandler, IPointerUpHandler
{
    public SliderSound(string name = "", Sprite? track = null, Sprite? handle = null) : base(name, track, handle)
    {
    }

    public string PointDownSound { get; set; } = "";

    public string PointUpSound { get; set; } = "";

    /// <summary>Where the sounds go; nothing plays when not set.</summary>
    public ISfxPlayer? Sounds { get; set; }

    /// <summary>The player let go of the slider: the value they chose is final.</summary>
    public event Action? Released;

    public new void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Play(PointDownSound);
    }

    public void OnPointerUp(PointerEvent e)
    {
        Play(PointUpSound);
        Released?.Invoke();
    }

    private void Play(string name) => Sounds?.playSfxSound(name);
}
