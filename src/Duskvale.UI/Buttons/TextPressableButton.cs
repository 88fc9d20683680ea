using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>A pressable button that is only a label: the text widens with it and takes its hover colour, but not when selected.</summary>
public class TextPressableButton : BasicPressableButton
{
    public TextPressableButton(string name = "", string content = "", Color? normal = null, Color? hover = null) : base(name)
    {
        Text = AddGraphic(ButtonLabel.Create(name, content, normal, hover), stretch: true);
    }

    public TextColorTweenObj Text { get; }

    protected override bool RecoloursWhenSelected => false;
}
