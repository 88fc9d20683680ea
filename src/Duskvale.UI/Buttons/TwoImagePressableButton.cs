using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>
/// A pressable button of two images recoloured together: the first is its body and widens with it, the
/// second (an icon or an outline) keeps its own size at the centre.
/// </summary>
public class TwoImagePressableButton : BasicPressableButton
{
    public TwoImagePressableButton(string name = "", Sprite? first = null, Sprite? second = null) : base(name)
    {
        firstImage = AddGraphic(new ImageColorTweenObj(name + "First", first), stretch: true);
        secondImage = AddGraphic(new ImageColorTweenObj(name + "Second", second), stretch: false);
    }

    public ImageColorTweenObj firstImage { get; }

    public ImageColorTweenObj secondImage { get; }
}
