/*
 * Lays out the sky, three lines of text and, only when a level is given, a start button at fixed
 * places on the reference-sized screen. A click travels from the button's PointerClicked to
 * StartClicked, and the subscriber does the actual starting. The screen adds itself to the parent
 * once its children are built.
 */
using Duskvale.Engine.Data;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>A plain start: the game's name, the level and a button that plays it.</summary>
public sealed class StartScreen : Node
{
    public const string StartCaption = "开始";
    private static readonly Vector2 ButtonSize = new(360, 130);
    private static readonly Vector2 ButtonAt = new(540, 1250);

    public StartScreen(Node parent, UiSprites sprites, LevelData? level, string? problem) : base("StartScreen")
    {
        Size = UiRoot.ReferenceSize;
        Pivot = Vector2.Zero;
        AddChild(new Image("Sky", sprites.Sky) { Size = UiRoot.ReferenceSize, Pivot = Vector2.Zero, RaycastTarget = false });
        AddChild(new Text("Title", "<b>《暮色镇》</b>")
        {
            FontSize = 120, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = new Vector2(1000, 200), Position2D = new Vector2(540, 640),
        });
        AddChild(new Text("LevelName", level?.name ?? "")
        {
            FontSize = 52, Align = TextAlign.Center, Color = DuskPalette.Cream, Size = new Vector2(1000, 90), Position2D = new Vector2(540, 860),
        });
        AddChild(new Text("Problem", problem ?? "")
        {
            FontSize = 34, Align = TextAlign.Center, Color = DuskPalette.DangerRed, Size = new Vector2(900, 200), Position2D = new Vector2(540, 1030),
        });
        // Without a level StartButton stays null and StartClicked is never raised, so users of the
        // button have to allow for null.
        if (level is not null)
        {
            StartButton = AddChild(new PendingButton("StartButton", sprites, ButtonSize, DuskPalette.Ember, StartCaption) { Position2D = ButtonAt });
            // The lambda reads StartClicked at click time, so owners can subscribe after
            // construction.
            StartButton.PointerClicked += () => StartClicked?.Invoke();
            StartButton.Show(0.3f);
        }
        parent.AddChild(this);
    }

    public PendingButton? StartButton { get; }

    public event Action? StartClicked;
}
