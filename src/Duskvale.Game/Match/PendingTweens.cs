using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

// Stand-ins until the shared tween core lands: each sets its end value at once and calls back
// once its time has passed, so the match runs on its real timings.
internal static class PendingTweens
{
    public static void ScaleTo(this Node node, Vector3 scale, float duration, EaseType ease, Action? done = null)
    {
        node.LocalScale = scale;
        After(node, duration, done);
    }

    public static void MoveTo(this Node node, Vector2 world, float duration, EaseType ease, Action? done = null)
    {
        node.WorldPosition = world;
        After(node, duration, done);
    }

    public static void RotateTo(this Node node, Vector3 euler, float duration, EaseType ease, Action? done = null)
    {
        node.LocalEulerAngles = euler;
        (node as CharacterView)?.JudgeRotation(EulerAngles.FromQuaternion(node.LocalRotation));
        After(node, duration, done);
    }

    public static void FadeTo(this Node node, float alpha, float duration, EaseType ease, Action? done = null)
    {
        node.Alpha = alpha;
        After(node, duration, done);
    }

    public static void ColorTo(this Image image, Color color, float duration, EaseType ease) => image.Color = color;

    private static void After(Node node, float duration, Action? done)
    {
        if (done is null) return;
        if (duration <= 0) done();
        else node.DoDelay(duration, done);
    }
}
