/*
 * Drives the button classes through a headless host and checks what each state leaves behind:
 * size, scale, colour, alpha, events and sound. Most tests start from Pressable, which hands back
 * a host, a button and a sound recorder that belong together. A test then moves the pointer or
 * calls a state method, advances time past the transition and asserts on the settled values. Where
 * an assert follows a call with no advance between, it checks that the effect is immediate.
 */
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Duskvale.UI.Tests.Audio;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests.Buttons;

public class ButtonTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// The two colours differ in every channel, so a blend stopped midway equals neither and fails
    /// the exact asserts.
    /// </summary>
    private static readonly Color Normal = new(60, 40, 70);
    private static readonly Color Hover = new(240, 180, 90);
    private static readonly Vector2 RestingSize = new(300, 100);

    /// <summary>
    /// The host has already run one step when this returns, so a test can point at the button or
    /// read it straight away. The recorder is set as the button's Sounds, which is how a test
    /// learns what a click played.
    /// </summary>
    private (HeadlessHost Host, ImagePressableButton Button, RecordingSfx Sounds) Pressable()
    {
        var host = fonts.Host();
        var sounds = new RecordingSfx();
        var button = host.Add(new ImagePressableButton("Start", normal: Normal, hover: Hover)
        {
            Size = RestingSize, Position2D = new Vector2(540, 900), ClickedSoundName = "LevelClick", Sounds = sounds,
        });
        host.Step();
        return (host, button, sounds);
    }

    [Fact]
    public void Pointing_at_a_pressable_button_widens_and_recolours_it_and_leaving_returns_it()
    {
        var (host, button, _) = Pressable();
        int entered = 0, exited = 0;
        button.PointerEntered += () => entered++;
        button.PointerExited += () => exited++;

        host.MoveTo(HeadlessHost.CenterOf(button));
        // The asserts that follow compare exactly, so the advance has to outlast the transition; a
        // value still moving would fail.
        host.Advance(0.4);
        Assert.Equal(BasicButton.State.hover, button.GetState());
        // Hover widens by a fifth, 300 * 1.2 = 360, and leaves the height at 100.
        Assert.Equal(new Vector2(360, 100), button.Size);
        // The inner image must follow the button's size, or the drawn picture would no longer
        // match the widened button.
        Assert.Equal(button.Size, button.image.image.Size);
        Assert.Equal(Hover, button.image.image.Color);

        host.MoveTo(new Vector2(20, 20));
        host.Advance(0.5);
        Assert.Equal(BasicButton.State.idle, button.GetState());
        Assert.Equal(RestingSize, button.Size);
        Assert.Equal(Normal, button.image.image.Color);
        // One enter and one exit: the button changing size under a resting pointer must not raise
        // either event again.
        Assert.Equal((1, 1), (entered, exited));
    }

    [Fact]
    public void A_click_raises_both_events_then_plays_the_sound()
    {
        var (host, button, sounds) = Pressable();
        var order = new List<string>();
        button.PointerClicked += () => order.Add("clicked");
        // The sound count is read while the handler runs, so the logged text itself proves that
        // the sound had not yet played.
        button.PointerClickedEvent += () => order.Add($"event after {sounds.Played.Count} sounds");
        host.Click(button);
        Assert.Equal(new[] { "clicked", "event after 0 sounds" }, order);
        Assert.Equal(new[] { "LevelClick" }, sounds.Played);
    }

    [Fact]
    public void A_disabled_button_neither_raises_its_click_nor_plays_its_sound()
    {
        var (host, button, sounds) = Pressable();
        bool clicked = false;
        button.PointerClicked += () => clicked = true;
        // Disabling comes before the click, so the pointer arrives, presses and releases on a
        // button that is already disabled.
        button.ChangeStateToDisable();
        host.Click(button);
        host.Advance(0.5);
        Assert.False(clicked);
        Assert.Empty(sounds.Played);
        Assert.Equal(0.5f, button.Alpha, 3);
        Assert.Equal(BasicButton.State.disable, button.GetState()); // pointing at it changes nothing
    }

    [Fact]
    public void A_selected_button_ignores_the_pointer_but_still_takes_clicks()
    {
        var (host, button, sounds) = Pressable();
        // Selected borrows the hover colour but not the hover width, which is why the size below
        // is still the resting one.
        button.ChangeStateToSelected();
        host.Advance(0.5);
        Assert.Equal(Hover, button.image.image.Color);
        Assert.Equal(RestingSize, button.Size);
        host.MoveTo(HeadlessHost.CenterOf(button));
        host.Click(button);
        // The pointer has now entered, clicked and left; neither the enter nor the exit may knock
        // the button out of selected.
        host.MoveTo(Vector2.Zero);
        host.Advance(0.5);
        Assert.Equal(BasicButton.State.selected, button.GetState());
        Assert.Single(sounds.Played);
    }

    [Fact]
    public void Idle_after_a_disable_returns_size_and_colours_but_the_alpha_waits_for_show()
    {
        var (host, button, _) = Pressable();
        host.MoveTo(HeadlessHost.CenterOf(button));
        // Shorter than the 0.4 s another test gives a hover, so the disable may interrupt the
        // widening. Size and colour must still come back exactly, not to wherever they were
        // caught.
        host.Advance(0.1);
        button.ChangeStateToDisable();
        host.Advance(0.5);
        button.ChangeStateToIdle();
        host.Advance(0.5);
        Assert.Equal(RestingSize, button.Size);
        Assert.Equal(Normal, button.image.image.Color);
        // Going idle leaves the alpha at the disabled half. Show then brings it to 1 over 0.3 s,
        // inside the 0.4 s allowed below.
        Assert.Equal(0.5f, button.Alpha, 3);
        button.Show(0.3f);
        host.Advance(0.4);
        Assert.Equal(1f, button.Alpha);
    }

    [Fact]
    public void A_hover_factor_of_one_changes_only_the_colour()
    {
        var host = fonts.Host();
        var button = host.Add(new ImageScaleButton("Icon", normal: Normal, hover: Hover) { Size = new Vector2(120, 120), HoverScale = Vector3.One });
        host.Step();
        button.ChangeStateToHover();
        // The scale is read early, while the colour is still given time to change, so a spring
        // that overshot would be seen here.
        host.Advance(0.1);
        Assert.Equal(Vector3.One, button.LocalScale);
        host.Advance(0.3);
        Assert.Equal(Hover, button.image.image.Color);
    }

    [Fact]
    public void A_scale_button_grows_on_a_spring_while_pointed_at()
    {
        var host = fonts.Host();
        var button = host.Add(new ImageScaleButton("Icon") { Size = new Vector2(120, 120), Position2D = new Vector2(300, 300) });
        int entered = 0;
        button.PointerEnterd += () => entered++;
        host.Step();
        host.MoveTo(HeadlessHost.CenterOf(button));
        host.Step(5);
        // Growth must be visible after five steps, and the later exact assert on 1.1 means the
        // spring ends on its target instead of only nearing it. Z stays at 1.
        Assert.True(button.LocalScale.X > 1.02f, $"{button.LocalScale}");
        host.Advance(0.3);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), button.LocalScale);
        Assert.Equal(1, entered);
    }

    [Fact]
    public void Hide_then_show_at_once_comes_back_opaque_from_a_tilted_four_fifths()
    {
        var (host, button, _) = Pressable();
        // No step runs between Hide and Show, so Show has to undo a hide that has barely begun:
        // raycasts come back and the alpha is 1 at once, while scale and rotation still animate to
        // rest.
        button.Hide(0.3f);
        Assert.False(button.BlocksRaycasts);
        button.Show(0.3f);
        Assert.Equal(1f, button.Alpha);
        Assert.True(button.BlocksRaycasts);
        Assert.InRange(button.LocalScale.X, 0.8f, 0.85f);
        host.Advance(0.4);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(1f, button.Alpha);
        Assert.Equal(Quaternion.Identity, button.LocalRotation);
    }

    [Fact]
    public void Set_to_hide_is_invisible_small_and_click_through()
    {
        var (_, button, _) = Pressable();
        button.SetToHide();
        // Read with no advance, so all three values have to be set inside the call.
        Assert.Equal((0f, 0.5f, false), (button.Alpha, button.LocalScale.X, button.BlocksRaycasts));
    }

    [Fact]
    public void A_button_without_a_canvas_group_halves_its_graphics_when_disabled()
    {
        var host = fonts.Host();
        // With no canvas group the fade cannot go through the button's own alpha, which stays 1.
        // Each image's colour takes it instead: half of 255 is 127.5, stored as 128.
        var button = host.Add(new TwoImagePressableButton("Pair") { Size = RestingSize, canvasGroup = null });
        button.secondImage.Size = new Vector2(40, 40);
        host.Step();
        button.ChangeStateToDisable();
        host.Advance(0.4);
        Assert.Equal((1f, 128, 128), (button.Alpha, (int)button.firstImage.image.Color.A, (int)button.secondImage.image.Color.A));
        // The second image keeps the size it was given and is not stretched to the button's 300 by
        // 100.
        Assert.Equal(new Vector2(40, 40), button.secondImage.Size);
    }

    [Fact]
    public void A_text_button_keeps_its_text_colour_when_selected()
    {
        var host = fonts.Host();
        var button = host.Add(new TextPressableButton("Tab", "关卡", Normal, Hover) { Size = RestingSize, Position2D = new Vector2(540, 900) });
        host.Step();
        button.ChangeStateToSelected();
        host.Advance(0.5);
        // An image button turns to its hover colour when selected; the label here must stay at the
        // normal one.
        Assert.Equal(Normal, button.Text.text.Color);
    }

    /// <summary>
    /// Hover changes both width and colour, selected changes the colour alone, and idle changes
    /// neither. Nothing advances after the call, so a setter that started an animation would fail.
    /// </summary>
    [Theory]
    [InlineData(BasicButton.State.idle, 300f, false)]
    [InlineData(BasicButton.State.hover, 360f, true)]
    [InlineData(BasicButton.State.selected, 300f, true)]
    public void An_image_text_button_takes_a_look_at_once(BasicButton.State look, float width, bool hoverColours)
    {
        var host = fonts.Host();
        var button = host.Add(new ImageTextButton("Chapter", content: "第一章") { Size = RestingSize, Position2D = new Vector2(540, 900) });
        // Only the hover colours are set, so the idle row expects the default white.
        button.image.hoverColor = Hover;
        button.text.hoverColor = Hover;
        host.Step();
        if (look == BasicButton.State.idle) button.ImmediatelySetStateToIdle();
        if (look == BasicButton.State.hover) button.ImmediatelySetStateToHover();
        if (look == BasicButton.State.selected) button.ImmediatelySetStateToSelected();
        Assert.Equal(look, button.GetState());
        Assert.Equal(width, button.Size.X);
        Assert.Equal(hoverColours ? Hover : Color.White, button.text.text.Color);
    }

    [Fact]
    public void A_disable_at_once_drops_the_alpha_and_returns_the_size()
    {
        var (host, button, _) = Pressable();
        button.ChangeStateToHover();
        // Lets the hover finish first, so the disable has a real distance to cover in one call:
        // width 360 back to 300 and the hover colour back to normal.
        host.Advance(0.4);
        button.ChangeStateToDisableImmediately();
        Assert.Equal((0.5f, RestingSize, Normal), (button.Alpha, button.Size, button.image.image.Color));
    }
}
