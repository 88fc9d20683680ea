using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Gallery;

/// <summary>Keeps a speech bubble's frame around its measured text, with a margin.</summary>
public sealed class BubbleFit(Image bubble, Text text, Vector2 margin) : INodeTask
{
    public bool Step(in FrameTime time)
    {
        bubble.Size = text.Size + 2 * margin;
        text.Position2D = new Vector2(0, -margin.Y);
        return true;
    }
}
