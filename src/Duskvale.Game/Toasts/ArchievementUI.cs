using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Toasts;

/// <summary>
/// One card with an icon, a title and a text: a short-lived toast over the screen, or an entry of the
/// library's achievement list. Only the card squashes while it comes and goes, so a stack of toasts keeps its slots.
/// </summary>
public sealed class ArchievementUI : BasicUIView
{
    public const string ToastSound = "CompleteArchievement";
    public const float RiseDelay = 0.5f, RiseTime = 0.3f, StayTime = 4f, FadeTime = 0.4f;
    public static readonly Vector3 FoldedScale = new(1, 0.5f, 1);
    /// <summary>An entry of the library's list.</summary>
    public static readonly Vector2 ListEntrySize = new(900, 180);

    /// <summary>
    /// A toast: narrow enough to pass between the board's columns of seats and the top bar's buttons, and
    /// tall enough for a notice of three lines.
    /// </summary>
    public static readonly Vector2 ToastSize = new(660, 230);
    private static readonly Vector2 IconSize = new(132, 132);
    private const float IconInset = 90, TextLeftGap = 240, TextRightMargin = 40;
    private const float NameTop = 20, NameHeight = 56, NameGap = 4, DescriptionBottom = 14;
    private const float NameFontSize = 40, DescriptionFontSize = 30;
    private const float FrameBorder = 8;
    private readonly PortraitSprites pictures;
    private readonly ISoundPlayer sound;

    /// <param name="size">The card's size: <see cref="ToastSize"/> or <see cref="ListEntrySize"/>.</param>
    public ArchievementUI(UiSprites sprites, PortraitSprites pictures, ISoundPlayer sound, Vector2 size) : base("ArchievementUI")
    {
        this.pictures = pictures;
        this.sound = sound;
        Size = size;
        float textWidth = size.X - TextLeftGap, textX = size.X / 2 - TextRightMargin - textWidth / 2;
        float nameY = NameTop + NameHeight / 2 - size.Y / 2;
        float descriptionTop = nameY + NameHeight / 2 + NameGap, descriptionBottom = size.Y / 2 - DescriptionBottom;
        Card = AddChild(new BasicTweenObject("Card") { Size = size });
        Card.AddChild(new Image("Frame", sprites.Frame) { Sliced = true, Size = size, Color = DuskPalette.Lamp, RaycastTarget = false });
        Card.AddChild(new Image("Fill", sprites.Frame) { Sliced = true, Size = size - new Vector2(FrameBorder), Color = DuskPalette.Panel, RaycastTarget = false });
        Icon = Card.AddChild(new Image("Icon") { Size = IconSize, Position2D = new Vector2(IconInset - size.X / 2, 0), RaycastTarget = false });
        NameText = Card.AddChild(Label("Name", NameFontSize, DuskPalette.Lamp, new Vector2(textWidth, NameHeight), new Vector2(textX, nameY)));
        Description = Card.AddChild(Label("Description", DescriptionFontSize, DuskPalette.Cream,
            new Vector2(textWidth, descriptionBottom - descriptionTop), new Vector2(textX, (descriptionTop + descriptionBottom) / 2)));
    }

    /// <summary>The part that squashes and springs back; the toast's own rect stays put in its stack.</summary>
    public BasicTweenObject Card { get; }
    /// <summary>The title; a node's own Name is its name in the tree.</summary>
    public Text NameText { get; }
    public Text Description { get; }
    public Image Icon { get; }

    /// <summary>Switched off: free for the next notice.</summary>
    public bool IsFree => !ActiveSelf;

    public ArchievementUI Set(ArchievementData data) => Set(pictures.Get(data.Icon), data.Title, data.Description);

    public ArchievementUI Set(Sprite sprite, string title, string description)
    {
        Icon.Sprite = sprite;
        NameText.Content = title;
        Description.Content = description;
        return this;
    }

    /// <summary>Invisible and squashed, the way every toast waits before it comes up.</summary>
    public void Fold()
    {
        SetCanvasGroupAlpha(0);
        Card.SetLocalScale(FoldedScale);
    }

    /// <summary>Comes up after a moment at the end of its stack, stays four seconds, fades and is free again.</summary>
    public void Show()
    {
        SetActive(true);
        SetAsLastSibling();
        DoDelay(RiseDelay, Rise);
    }

    private void Rise()
    {
        sound.playSfxSound(ToastSound);
        DoAlphaTween(1, RiseTime, ease: EaseType.EaseOutQuad);
        Card.SetLocalScale(FoldedScale);
        Card.DoLocalScaleTween(Vector3.One, RiseTime, ease: EaseType.M3Spring);
        DoDelay(StayTime, Leave);
    }

    private void Leave()
    {
        DoAlphaTween(0, FadeTime, Free, EaseType.EaseOutQuad);
        Card.DoLocalScaleTween(FoldedScale, FadeTime, ease: EaseType.EaseOutQuad);
    }

    // The card's own tween may still owe its last frame when the fade ends and switches the toast off.
    private void Free()
    {
        Fold();
        SetActive(false);
    }

    private static Text Label(string name, float fontSize, Color color, Vector2 size, Vector2 at) => new(name)
    {
        FontSize = fontSize, Color = color, Size = size, Position2D = at, Wrap = true,
        Align = TextAlign.Start, VerticalAlign = TextAlign.Center, RaycastTarget = false,
    };
}
