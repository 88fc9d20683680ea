/*
 * Drags a SliderSound through a test host and checks both the sounds it asks for and the value it
 * ends on.
 */
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests.Audio;

public class SliderSoundTests(Fonts fonts) : IClassFixture<Fonts>
{
    [Fact]
    public void Pressing_and_releasing_a_slider_plays_its_two_sounds_and_sets_the_value()
    {
        var host = fonts.Host();
        var sounds = new RecordingSfx();
        var slider = host.Add(new SliderSound("Music") { Size = new Vector2(600, 48), Position2D = new Vector2(540, 900), PointDownSound = "sliderDown", PointUpSound = "sliderUp", Sounds = sounds });
        host.Step();
        // The slider spans 240 to 840, centred on 540, so releasing at 690 gives (690 - 240) / 600
        // = 0.75.
        host.Drag(new Vector2(300, 900), new Vector2(690, 900));
        Assert.Equal(new[] { "sliderDown", "sliderUp" }, sounds.Played);
        Assert.Equal(0.75f, slider.Value, 2);
    }
}
