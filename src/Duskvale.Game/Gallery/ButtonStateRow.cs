/*
 * Places a row of sample buttons, each held in a different state so that they can be compared.
 * Build spaces them evenly about a centre and gives them the same size, colours and click sound,
 * then hands each to Apply, which puts it straight into its state.
 */
using Duskvale.UI;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Gallery;

/// <summary>One pressable button in each of its four states, side by side.</summary>
public static class ButtonStateRow
{
    private static readonly Vector2 ButtonSize = new(200, 84);
    private const float Spacing = 250;
    private const float LabelSize = 34;

    private static readonly (string Label, BasicButton.State State)[] States =
    {
        ("常态", BasicButton.State.idle), ("悬停", BasicButton.State.hover),
        ("禁用", BasicButton.State.disable), ("选中", BasicButton.State.selected),
    };

    public static void Build(Node canvas, UiSprites sprites, ISfxPlayer? sounds, Vector2 centre)
    {
        // Half the span between the outer buttons lies left of the centre: 250 * 3 / 2 = 375. A
        // centre at 540 gives positions 165, 415, 665 and 915, with 50 free between buttons 200
        // wide.
        float left = centre.X - Spacing * (States.Length - 1) / 2;
        for (int i = 0; i < States.Length; i++)
        {
            var (label, state) = States[i];
            var button = canvas.AddChild(new ImageTextButton($"State{i}", sprites.SmallFrame, label)
            {
                Size = ButtonSize, Position2D = new Vector2(left + i * Spacing, centre.Y), ClickedSoundName = "click", Sounds = sounds,
            });
            button.image.image.Sliced = true;
            button.image.normalColor = DuskPalette.PanelLight;
            button.image.hoverColor = DuskPalette.Lamp;
            button.text.normalColor = DuskPalette.Cream;
            button.text.hoverColor = DuskPalette.Ink;
            button.text.text.FontSize = LabelSize;
            Apply(button, state);
        }
    }

    private static void Apply(ImageTextButton button, BasicButton.State state)
    {
        // A state without its own case, idle included, ends up idle, so a further state in the
        // table needs a case here.
        switch (state)
        {
            case BasicButton.State.hover: button.ImmediatelySetStateToHover(); break;
            case BasicButton.State.selected: button.ImmediatelySetStateToSelected(); break;
            case BasicButton.State.disable: button.ChangeStateToDisableImmediately(); break;
            default: button.ImmediatelySetStateToIdle(); break;
        }
    }
}
