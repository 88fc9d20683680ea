using Duskvale.UI.Animation;
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>
/// What every button shares: the four states and their looks, pointer enter, exit and click with the click
/// sound, and the tilted entrance. Scale buttons grow when pointed at, pressable ones widen; the graphics
/// a subclass registers are recoloured along with the state.
/// </summary>
public abstract class BasicButton : BasicUIView, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public enum State
    {
        idle = 0,
        hover = 1,
        disable = 2,
        selected = 3,
    }

    private const float SpringExtraSeconds = 0.1f;
    private const float DisabledAlpha = 0.5f;
    private const float ShownScale = 1f;
    private const float EnteringScale = 0.8f;
    private const float HiddenScale = 0.5f;
    private static readonly Vector3 EnteringTilt = new(-30, 25, 0);

    private readonly List<BasicColorTweenObject> graphics = new();
    private readonly List<Node> stretched = new();
    private bool restCaptured;

    protected BasicButton(string name) : base(name)
    {
        RaycastTarget = true;
    }

    /// <summary>The sound a click plays; empty plays nothing.</summary>
    public string ClickedSoundName { get; set; } = "";

    /// <summary>Where the click sound goes; nothing plays when not set.</summary>
    public ISfxPlayer? Sounds { get; set; }

    public State state { get; private set; } = State.idle;

    public float hoverTime { get; set; } = 0.2f;

    public float normalTime { get; set; } = 0.3f;

    /// <summary>Clicked while not disabled.</summary>
    public event Action? PointerClicked;

    /// <summary>The second click event, for what the screen binds after the button's own listeners.</summary>
    public event Action? PointerClickedEvent;

    /// <summary>The pointer left while hovered.</summary>
    public event Action? PointerExited;

    public State GetState() => state;

    public virtual void ChangeStateToIdle()
    {
        EnterState(State.idle);
        TweenShape(hovered: false, normalTime + SpringExtraSeconds);
        foreach (var graphic in graphics) graphic.NormalTween(normalTime);
    }

    public virtual void ChangeStateToHover()
    {
        EnterState(State.hover);
        TweenShape(hovered: true, hoverTime + SpringExtraSeconds);
        foreach (var graphic in graphics) graphic.HoverTween(hoverTime);
    }

    public virtual void ChangeStateToSelected()
    {
        EnterState(State.selected);
        TweenShape(hovered: false, normalTime + SpringExtraSeconds);
        if (RecoloursWhenSelected)
            foreach (var graphic in graphics) graphic.HoverTween(hoverTime);
    }

    public virtual void ChangeStateToDisable()
    {
        EnterState(State.disable);
        if (canvasGroup is not null)
        {
            DoAlphaTween(DisabledAlpha, normalTime, ease: EaseType.EaseOutQuad);
            foreach (var graphic in graphics) graphic.NormalTween(normalTime);
        }
        else
            foreach (var graphic in graphics) graphic.DoAlphaTween(graphic.GetAlpha() * DisabledAlpha, normalTime, ease: EaseType.EaseOutQuad);
        TweenShape(hovered: false, normalTime + SpringExtraSeconds);
    }

    public virtual void ChangeStateToDisableImmediately()
    {
        EnterState(State.disable);
        if (canvasGroup is not null)
        {
            SetCanvasGroupAlpha(DisabledAlpha);
            foreach (var graphic in graphics) graphic.SetToNormal();
        }
        else
            foreach (var graphic in graphics) graphic.SetAlpha(graphic.GetAlpha() * DisabledAlpha);
        SetShape(hovered: false);
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (state == State.disable) return;
        PointerClicked?.Invoke();
        PointerClickedEvent?.Invoke();
        Sounds?.playSfxSound(ClickedSoundName);
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        if (state != State.idle) return;
        ChangeStateToHover();
        RaiseEntered();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        if (state != State.hover) return;
        ChangeStateToIdle();
        PointerExited?.Invoke();
    }

    /// <summary>Comes in from a tilt at 0.8 scale, fully opaque, and starts catching the pointer.</summary>
    public void Show(float showTime)
    {
        CaptureRest();
        SetCanvasGroupAlpha(1);
        SetLocalRotation(EnteringTilt);
        SetLocalScale(new Vector3(EnteringScale));
        DoLocalRotationTween(Quaternion.Identity, showTime, ease: EaseType.EaseOutBack);
        DoLocalScaleTween(new Vector3(ShownScale), showTime, ease: EaseType.EaseOutBack);
        SetCanvasGroupBlockable();
    }

    /// <summary>Shrinks and fades out; it stops catching the pointer at once.</summary>
    public void Hide(float hideTime)
    {
        CaptureRest();
        DoLocalScaleTween(new Vector3(HiddenScale), hideTime, ease: EaseType.EaseInOutBack);
        DoAlphaTween(0, hideTime, ease: EaseType.EaseOutQuad);
        SetCanvasGroupUnblock();
    }

    public void SetToHide()
    {
        CaptureRest();
        SetCanvasGroupAlpha(0);
        SetLocalScale(new Vector3(HiddenScale));
        SetCanvasGroupUnblock();
    }

    /// <summary>Whether the selected look recolours the graphics as hover does.</summary>
    protected virtual bool RecoloursWhenSelected => true;

    protected abstract void RaiseEntered();

    /// <summary>Reads the resting scale or size; called once, before the first look changes it.</summary>
    protected abstract void CaptureRestingShape();

    /// <summary>Whether the hover factor differs from 1 on some axis, so the shape changes at all.</summary>
    protected abstract bool ChangesShape { get; }

    protected abstract void TweenShapeTo(bool hovered, float time);

    protected abstract void SetShapeTo(bool hovered);

    /// <summary>Applies a state's look at once, without tweens.</summary>
    protected void SetLookImmediately(State newState)
    {
        EnterState(newState);
        bool hovered = newState == State.hover;
        SetShape(hovered);
        bool hoverColours = hovered || (newState == State.selected && RecoloursWhenSelected);
        foreach (var graphic in graphics)
            if (hoverColours) graphic.SetToHover();
            else graphic.SetToNormal();
    }

    /// <summary>Adds a graphic the states recolour; a stretched one keeps to the button's rect as it resizes.</summary>
    /// <summary>The image the button is drawn as: stretched over it and recoloured with its state.</summary>
    protected ImageColorTweenObj AddImage(string name, Sprite? sprite, Color? normal = null, Color? hover = null) =>
        AddGraphic(new ImageColorTweenObj(name + "Image", sprite, normal, hover), stretch: true);

    protected T AddGraphic<T>(T graphic, bool stretch) where T : BasicColorTweenObject
    {
        AddChild(graphic);
        graphics.Add(graphic);
        if (stretch)
        {
            stretched.Add(graphic);
            Fit(graphic);
        }
        return graphic;
    }

    protected override void OnSizeChanged()
    {
        foreach (var node in stretched) Fit(node);
    }

    protected internal override bool UpdateLayout()
    {
        foreach (var node in stretched)
            if (node.Pivot != Pivot) Fit(node);
        return false;
    }

    protected static bool DiffersFromOne(Vector3 factor) => Vector3.DistanceSquared(factor, Vector3.One) >= 1e-10f;

    private void Fit(Node node)
    {
        node.Pivot = Pivot;
        node.Size = Size;
        node.LocalPosition = Vector3.Zero;
    }

    private void EnterState(State newState)
    {
        CaptureRest();
        state = newState;
    }

    /// <summary>Reads the resting shape the first time anything needs it: after the screen has sized the button.</summary>
    protected void CaptureRest()
    {
        if (restCaptured) return;
        restCaptured = true;
        CaptureRestingShape();
    }

    private void TweenShape(bool hovered, float time)
    {
        if (ChangesShape) TweenShapeTo(hovered, time);
    }

    private void SetShape(bool hovered)
    {
        if (ChangesShape) SetShapeTo(hovered);
    }
}
