using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Buttons;

/// <summary>A scale button drawn as one image that takes its hover colour while pointed at.</summary>
public class ImageScaleButton : BasicScaleButton
{
    public ImageScaleButton(string name = "", Sprite? sprite = null, Color? normal = null, Color? hover = null) : base(name)
    {
        image = AddImage(name, sprite, normal, hover);
    }

    public ImageColorTweenObj image { get; }
}
