/*
 * Shows one role card in the editor's list and animates it out to the role panel and home again.
 * The controller fills a card with SetCharacterData and SetSelect, then has it record its cell
 * with UpdateLocalPosition once the layout has run. A click hands the card to the role panel,
 * which calls RevealToPosition, then ChangeSelect if the role was confirmed or removed, and
 * BackToLocalPosition when it hides. While nowState is Editing the pointer handlers do nothing.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>
/// One role the editor offers: lit with a flag when the level uses it, dimmed when not. A press shows the
/// role's description, a tap opens the role panel, and the card flies to the panel and back.
/// </summary>
public sealed class CustomCharacterUI : BasicTweenObject, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Gates the pointer handlers. A card is Editing from the start of its flight to the panel
    /// until part-way through its flight home, so a second tap cannot open it again meanwhile.
    /// </summary>
    public enum State
    {
        Idle = 0,
        Editing = 1,
    }

    private const float SelectSeconds = 0.3f, DeselectSeconds = 0.2f, FlagSeconds = 0.3f, FlagStartScale = 0.5f;
    private const float RevealScale = 1.5f, HomeShare = 0.45f;
    private const int TopOrder = 1;
    private static readonly Vector2 FlagSize = new(48, 48), FlagAt = new(62, -86);
    private static readonly Vector2 BackGroundMargin = new(14, 14);
    /// <summary>
    /// The lit colour is the image's normal one and the dimmed colour its hover one; neither
    /// follows the pointer. Multiplying a Color scales its alpha too, so DimBack is fully
    /// transparent.
    /// </summary>
    private static readonly Color LitShade = Color.Transparent, DimShade = new Color(0x0B, 0x07, 0x14) * 0.6f;
    private static readonly Color LitBack = DuskPalette.Lamp * 0.85f, DimBack = DuskPalette.Lamp * 0f;

    public CustomCharacterUI(CustomLevelController controller, CardArt art, UiSprites sprites) : base("CustomCharacterUI")
    {
        this.controller = controller;
        Size = CharacterView.CardSize;
        RaycastTarget = true;
        BackGroundImage = AddChild(new ImageColorTweenObj("BackGroundImage", sprites.Frame, LitBack, DimBack)
        {
            Size = CharacterView.CardSize + BackGroundMargin,
        });
        BackGroundImage.image.Sliced = true;
        characterView = AddChild(new CharacterView(art, sprites));
        // A child of characterView, not of the card itself, so that it turns and scales with the
        // face. The flag hangs there for the same reason.
        ShadeImage = characterView.AddChild(new ImageColorTweenObj("ShadeImage", sprites.SmallFrame, LitShade, DimShade)
        {
            Size = CharacterView.CardSize,
        });
        ShadeImage.image.Sliced = true;
        FlagImage = characterView.AddChild(new ImageColorTweenObj("FlagImage", sprites.Disc, DuskPalette.VictoryGold)
        {
            Size = FlagSize, Position2D = FlagAt,
        });
        FlagImage.AddChild(new Text("Tick", "✓")
        {
            FontSize = 34, Color = DuskPalette.Ink, Size = FlagSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center,
            Wrap = false, RaycastTarget = false,
        });
        characterView.RotatedToFront += OnRotateToFront;
        characterView.RotatedToBack += OnRotateToBack;
        SetSelect(false);
    }

    public CharacterView characterView { get; }
    public CustomLevelController controller { get; set; }
    public CharacterData? characterData { get; private set; }
    public ImageColorTweenObj BackGroundImage { get; }
    /// <summary>Dims the card face; clear on a used role.</summary>
    public ImageColorTweenObj ShadeImage { get; }
    public ImageColorTweenObj FlagImage { get; }
    /// <summary>The home cell, recorded by the editor's layout pass.</summary>
    public Vector3 HomePosition { get; private set; }
    public bool IsSelected { get; private set; }
    public State nowState { get; private set; } = State.Idle;

    public void Init(CustomLevelController customLevel) => controller = customLevel;

    public void SetCharacterData(CharacterData data)
    {
        characterData = data;
        Name = $"CustomCharacterUI{data.id}";
        characterView.SetByNonBattleData(data);
    }

    /// <summary>
    /// Sets the look at once, for cards being built or reused; ChangeSelect reaches the same look
    /// through tweens after a player's edit.
    /// </summary>
    public void SetSelect(bool isSelected)
    {
        IsSelected = isSelected;
        if (isSelected)
        {
            BackGroundImage.SetToNormal();
            ShadeImage.SetToNormal();
            FlagImage.SetLocalScale(Vector3.One);
            FlagImage.SetActive(true);
        }
        else
        {
            BackGroundImage.SetToHover();
            ShadeImage.SetToHover();
            // ChangeSelect shrinks the flag to scale 0, so the scale is restored here for the next
            // time the flag is shown.
            FlagImage.SetLocalScale(Vector3.One);
            FlagImage.SetActive(false);
        }
    }

    public void ChangeSelect(bool isSelected)
    {
        IsSelected = isSelected;
        if (isSelected)
        {
            BackGroundImage.NormalTween(SelectSeconds);
            ShadeImage.NormalTween(SelectSeconds);
            FlagImage.SetActive(true);
            FlagImage.SetLocalScale(new Vector3(FlagStartScale, FlagStartScale, 1));
            FlagImage.DoLocalScaleTween(Vector3.One, FlagSeconds, ease: EaseType.M3Spring);
            return;
        }
        BackGroundImage.HoverTween(DeselectSeconds);
        ShadeImage.HoverTween(DeselectSeconds);
        // The flag is switched off after it has shrunk, or the tween would not be seen. When a
        // role that was not in use is declined, the flag is already hidden and there is nothing to
        // shrink.
        if (FlagImage.ActiveSelf)
            FlagImage.DoLocalScaleTween(new Vector3(0, 0, 1), FlagSeconds, () => FlagImage.SetActive(false), EaseType.M3Spring);
    }

    /// <summary>
    /// Call this after the layout has placed the card and while it rests in its cell;
    /// BackToLocalPosition flies to whatever was recorded here.
    /// </summary>
    public void UpdateLocalPosition() => HomePosition = LocalPosition;

    /// <summary>Back to the resting pose: no turn, no enlargement.</summary>
    public void ResetPose()
    {
        // Tweens stop first, since one still running would overwrite the pose set below.
        characterView.StopEveryTween();
        characterView.SetLocalRotation(Vector3.Zero);
        characterView.SetLocalScale(Vector3.One);
    }

    /// <summary>
    /// Flies the card to a canvas point while its face grows to 1.5 times its size. The time is the
    /// square root of a tenth of the distance in world units: 2.5 units take 0.5 s and 10 units
    /// take 1 s, so far cards move faster instead of taking much longer.
    /// </summary>
    public void RevealToPosition(Vector2 worldPosition, Action? MoveFinished)
    {
        ChangeStateToEditing();
        characterView.TopShow(TopOrder);
        float d = Vector2.Distance(WorldPosition, worldPosition) / CharacterManager.CanvasUnitsPerWorldUnit;
        float t = MathF.Sqrt(d / 10);
        DoPositionTween(worldPosition, t, ease: EaseType.M3Spring);
        characterView.DoLocalScaleTween(new Vector3(RevealScale, RevealScale, 1), t, ease: EaseType.EaseOutBack);
        // MoveFinished runs at half the flight time, before the card has arrived.
        if (MoveFinished is not null) DoDelay(t / 2, MoveFinished);
    }

    public void BackToLocalPosition()
    {
        ChangeStateToEditing();
        characterView.TopShow(TopOrder);
        // Measured in local canvas units, hence a different divisor from the flight out: 250 units
        // take 0.5 s and 1000 take 1 s.
        float t = MathF.Sqrt(Vector3.Distance(LocalPosition, HomePosition) / 1000);
        DoLocalPositionTween(HomePosition, t, ease: EaseType.M3Spring);
        characterView.DoLocalScaleTween(Vector3.One, t, ease: EaseType.EaseOutBack);
        // The card accepts input again and drops its raised order after 45% of the flight, so a
        // 0.5 s flight frees it after 0.225 s.
        DoDelay(HomeShare * t, () =>
        {
            ChangeStateToIdle();
            characterView.UnTopShow(0);
        });
    }

    public void ChangeStateToEditing() => nowState = State.Editing;

    public void ChangeStateToIdle() => nowState = State.Idle;

    public void OnPointerDown(PointerEvent e)
    {
        if (nowState != State.Editing && characterData is not null) controller.PressCard(this, characterView, characterData);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (nowState != State.Editing) controller.ReleaseCard(characterView);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (nowState == State.Editing || characterData is null) return;
        // Show calls RevealToPosition on this card, which sets Editing and so blocks further
        // clicks.
        controller.customCharacterPanel.Show(this);
    }

    public void OnRotateToFront()
    {
        // A role the level does not use has no flag to bring back when its face returns.
        if (!IsSelected) return;
        FlagImage.SetLocalScale(Vector3.One);
        FlagImage.SetActive(true);
    }

    public void OnRotateToBack() => FlagImage.SetActive(false);
}
