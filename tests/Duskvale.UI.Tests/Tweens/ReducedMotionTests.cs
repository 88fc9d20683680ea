/*
 * Checks that reduced motion removes movement but keeps timing: moves and tilts jump to their
 * targets, shakes do not show, and fades run as usual. The flag is set on the host's root before
 * the tweens start.
 */
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests.Tweens;

public class ReducedMotionTests(Fonts fonts) : IClassFixture<Fonts>
{
    [Fact]
    public void With_reduced_motion_a_move_and_a_tilt_land_at_once_but_call_back_on_time()
    {
        var host = fonts.Host();
        host.Root.ReducedMotion = true;
        var card = host.Add(new BasicTweenObject("Card"));
        bool moved = false;
        card.DoLocalPositionTween(new Vector3(300, 0, 0), 0.5f, () => moved = true, EaseType.EaseOutBack);
        card.DoLocalRotationTween(new Vector3(0, 0, 30), 0.5f);

        host.Step();
        Assert.Equal(new Vector3(300, 0, 0), card.LocalPosition);
        Assert.Equal(30f, card.LocalEulerAngles.Z, 0.01f);
        // The value has landed, but code waiting for the callback still gets it after the full 0.5
        // seconds.
        Assert.False(moved);
        host.Advance(0.5);
        Assert.True(moved);
    }

    [Fact]
    public void With_reduced_motion_a_shake_stays_still_and_a_fade_still_fades()
    {
        var host = fonts.Host();
        host.Root.ReducedMotion = true;
        var view = host.Add(new BasicUIView("View"));
        // A punch ends where it began, so standing still means keeping scale one and not jumping
        // to 1.7.
        view.DoLocalScaleTween(new Vector3(1.7f), 0.3f, ease: EaseType.PunchDefault);
        view.DoAlphaTween(0f, 0.4f);

        host.Advance(0.15);
        Assert.Equal(Vector3.One, view.LocalScale);
        Assert.InRange(view.Alpha, 0.05f, 0.95f);
    }
}
