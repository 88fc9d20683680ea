using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>A pressable button of an image with a label over it; its looks can also be set without tweens.</summary>
public class ImageTextButton : BasicPressableButton
{
    public ImageTextButton(string name = "", Sprite? sprite = null, string content = "") : base(name)
    {
        image = AddImage(name, sprite);
        text = AddGraphic(ButtonLabel.Create(name, content, null, null), stretch: true);
    }

    public ImageColorTweenObj image { get; }

    public TextColorTweenObj text { get; }

    public void ImmediatelySetStateToIdle() => SetLookImmediately(State.idle);

    public void ImmediatelySetStateToHover() => SetLookImmediately(State.hover);

    public void ImmediatelySetStateToSelected() => SetLookImmediately(State.selected);
}
