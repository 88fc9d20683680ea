using Microsoft.Xna.Framework;

namespace Duskvale.UI.Animation;

/// <summary>A recolourable image: the image fills this node's rect.</summary>
public class ImageColorTweenObj : BasicColorTweenObject
{
    public ImageColorTweenObj(string name = "", Sprite? sprite = null, Color? normal = null, Color? hover = null)
        : this(name, new Image(name + "Image", sprite) { RaycastTarget = false }, normal, hover)
    {
    }

    private ImageColorTweenObj(string name, Image image, Color? normal, Color? hover) : base(name, image, normal, hover)
    {
        this.image = image;
    }

    public Image image { get; }

    /// <summary>Shows <paramref name="sprite"/> at its own pixel size.</summary>
    public void SetSprite(Sprite sprite)
    {
        image.Sprite = sprite;
        Size = sprite.Size;
    }
}
