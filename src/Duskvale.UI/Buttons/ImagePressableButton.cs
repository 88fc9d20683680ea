using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>A pressable button drawn as one image that widens with it and takes its hover colour.</summary>
public class ImagePressableButton : BasicPressableButton
{
    public ImagePressableButton(string name = "", Sprite? sprite = null, Color? normal = null, Color? hover = null) : base(name)
    {
        image = AddImage(name, sprite, normal, hover);
    }

    public ImageColorTweenObj image { get; }
}
