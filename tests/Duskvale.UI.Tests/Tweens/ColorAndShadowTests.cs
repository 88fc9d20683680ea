/*
 * Covers colour and alpha tweens on image and text objects, and the tween that moves a drop
 * shadow. Each test starts a tween, advances the host's clock and compares the value during and
 * after it. The edge cases are those where no time passes: a zero duration, an inactive object, or
 * a shadow effect that is missing or switched off. They differ in whether the callback still runs,
 * so each test pins that down too.
 */
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests.Tweens;

public class ColorAndShadowTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// Plain storage without behaviour, so a change in either property comes from the test or from
    /// the ShadowTween.
    /// </summary>
    private sealed class FakeShadow : IDropShadow
    {
        public Vector2 ShadowValue { get; set; }
        public bool Enabled { get; set; }
    }

    [Fact]
    public void A_colour_object_starts_in_its_normal_colour_and_tweens_to_hover_and_back()
    {
        var host = fonts.Host();
        var icon = host.Add(new ImageColorTweenObj("Icon", normal: Color.Gray, hover: Color.Orange) { Size = new Vector2(80, 40) });
        host.Step();
        Assert.Equal(Color.Gray, icon.image.Color);
        Assert.Equal(new Vector2(80, 40), icon.image.Size);
        icon.HoverTween(0.2f);
        // Half of the 0.2 seconds, where the colour has left grey. The next advance goes past the
        // end to show that it stops exactly on the hover colour.
        host.Advance(0.1);
        Assert.NotEqual(Color.Gray, icon.image.Color);
        host.Advance(0.2);
        Assert.Equal(Color.Orange, icon.image.Color);
        icon.NormalTween(0.3f);
        host.Advance(0.4);
        Assert.Equal(Color.Gray, icon.image.Color);
    }

    [Fact]
    public void An_alpha_tween_to_zero_with_no_time_sets_it_and_calls_back_at_once()
    {
        var host = fonts.Host();
        var label = host.Add(new TextColorTweenObj("Label", "问询", normal: Color.White));
        bool called = false;
        // With a duration of 0 the callback runs inside this call, which is why no step of the
        // host follows.
        label.DoAlphaTween(0, 0, () => called = true);
        Assert.True(called);
        // Alpha changes alone: red, green and blue stay at 255 and are not multiplied by it.
        Assert.Equal(new Color(255, 255, 255, 0), label.text.Color);
    }

    [Fact]
    public void An_alpha_tween_keeps_the_colour_and_shows_a_hidden_graphic()
    {
        var host = fonts.Host();
        var icon = host.Add(new ImageColorTweenObj("Icon", normal: new Color(10, 200, 30, 0)));
        icon.image.SetActive(false);
        // Alpha is given as 0 to 1 and stored as 0 to 255. The image is hidden beforehand, and the
        // tween has to activate it at once, before any time passes.
        icon.DoAlphaTween(1, 0.3f);
        Assert.True(icon.image.ActiveSelf);
        host.Advance(0.4);
        Assert.Equal(new Color(10, 200, 30, 255), icon.image.Color);
    }

    [Fact]
    public void A_colour_tween_on_an_inactive_object_sets_the_colour_and_calls_back()
    {
        var host = fonts.Host();
        var icon = host.Add(new ImageColorTweenObj("Icon"));
        icon.SetActive(false);
        bool called = false;
        // The object cannot animate while inactive, so colour and callback both come within the
        // call, despite the duration of one second.
        icon.DoColorTween(Color.Red, 1f, () => called = true);
        Assert.True(called);
        Assert.Equal(Color.Red, icon.image.Color);
    }

    [Fact]
    public void A_changed_text_flashes_in_from_a_third_of_its_alpha()
    {
        var host = fonts.Host();
        var label = host.Add(new TextColorTweenObj("Label", "第1天", normal: new Color(255, 255, 255, 255)));
        host.Step();
        label.SetTextWithAlpha("第2天");
        Assert.Equal("第2天", label.text.Content);
        // A third of 255 is 85. The upper bound leaves room for the tween's first step, which may
        // already have been applied.
        Assert.InRange(label.text.Color.A, 85, 110);
        host.Advance(0.35);
        Assert.Equal(255, label.text.Color.A);

        // Setting the text it already shows must not start another flash, so alpha stays full.
        label.SetTextWithAlpha("第2天");
        Assert.Equal(255, label.text.Color.A);
    }

    [Fact]
    public void A_shadow_switches_on_as_it_leaves_zero_and_off_when_it_returns()
    {
        var host = fonts.Host();
        var card = host.Add(new Node("Card"));
        var effect = new FakeShadow { Enabled = true };
        var shadow = new ShadowTween(card, effect);
        // Set again after construction, so the tween starts with the effect on whatever the
        // constructor did to it.
        effect.Enabled = true;
        shadow.DoFullPositionTween(new Vector2(12, 4), 0.2f);
        Assert.True(effect.Enabled);
        host.Advance(0.3);
        Assert.Equal(new Vector2(12, 4), effect.ShadowValue);
        bool called = false;
        shadow.DoFullPositionTween(Vector2.Zero, 0.2f, () => called = true);
        // Halfway back the shadow is still visible; only arriving at zero switches the effect off.
        host.Advance(0.1);
        Assert.True(effect.Enabled);
        host.Advance(0.2);
        Assert.True(called);
        Assert.False(effect.Enabled);
    }

    [Fact]
    public void A_shadow_tween_with_the_effect_switched_off_away_from_zero_sets_the_value_without_calling_back()
    {
        var host = fonts.Host();
        // Off and away from zero counts as switched off on purpose: the value is taken over at
        // once, the effect stays off and the callback is dropped.
        var effect = new FakeShadow { ShadowValue = new Vector2(3, 1) };
        var shadow = new ShadowTween(host.Add(new Node("Card")), effect);
        bool called = false;
        shadow.DoFullPositionTween(new Vector2(8, 2), 0.5f, () => called = true);
        Assert.Equal(new Vector2(8, 2), effect.ShadowValue);
        Assert.False(effect.Enabled);
        host.Advance(1);
        Assert.False(called);
    }

    [Fact]
    public void A_shadow_that_went_back_to_zero_grows_again_with_the_next_tween()
    {
        var host = fonts.Host();
        var effect = new FakeShadow { Enabled = true, ShadowValue = new Vector2(12, 4) };
        var shadow = new ShadowTween(host.Add(new Node("Card")), effect);
        shadow.DoFullPositionTween(Vector2.Zero, 0.2f);
        host.Advance(0.3);
        Assert.False(effect.Enabled);

        bool called = false;
        // The effect is off here too, but its value is zero, so the tween may switch it on again.
        // Together with the previous test this shows that the value decides, not the switch alone.
        shadow.DoFullPositionTween(new Vector2(12, 4), 0.4f, () => called = true);
        Assert.True(effect.Enabled);
        host.Advance(0.2);
        Assert.InRange(effect.ShadowValue.X, 0.5f, 11.5f);
        host.Advance(0.3);
        Assert.True(called);
        Assert.Equal(new Vector2(12, 4), effect.ShadowValue);
    }

    [Fact]
    public void A_shadow_tween_without_an_effect_logs_and_does_nothing()
    {
        var host = fonts.Host();
        var lines = new List<string>();
        // The third argument receives log lines. A null effect must yield one line and no
        // exception.
        var shadow = new ShadowTween(host.Add(new Node("Card")), null, lines.Add);
        shadow.DoFullPositionTween(new Vector2(8, 2), 0.5f);
        Assert.Single(lines);
    }
}
