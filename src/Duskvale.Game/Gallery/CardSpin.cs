using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Gallery;

/// <summary>Turns a two-faced card about its y axis, showing the back while it faces away.</summary>
public sealed class CardSpin(Node card, Node front, Node back, float degreesPerSecond) : INodeTask
{
    private float angle;

    public bool Step(in FrameTime time)
    {
        angle = EulerAngles.Normalize(angle + degreesPerSecond * time.DeltaTime);
        card.LocalEulerAngles = new Vector3(0, angle, 0);
        bool showsBack = angle is > 90 and < 270;
        front.SetActive(!showsBack);
        back.SetActive(showsBack);
        return true;
    }
}
