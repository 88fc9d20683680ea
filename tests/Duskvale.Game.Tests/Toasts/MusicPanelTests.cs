/*
 * Runs the sound panel against a real audio manager with silent music sources, a recorder for
 * effects and a volume store in memory. StartGame builds one launch; the store outlives it, so a
 * second call in the same test plays a restart that reads only flushed volumes. The tests then
 * open the panel, drag or tap through the headless host's pointer, and check the volumes, the
 * stored values and the panel's state. The panel must be open before it is dragged or tapped.
 */
using Duskvale.Game.Tests.Panels;
using Duskvale.Game.Toasts;
using Duskvale.UI;
using Duskvale.UI.Audio;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Toasts;

public sealed class MusicPanelTests : IDisposable
{
    private static readonly MusicClip Clip = new("music/a.ogg", 1000, 100_000);
    private readonly PanelHost canvas = new();
    private readonly MemoryVolumeStore store = new();
    private readonly RecordingSfxSource effects = new();

    public void Dispose() => canvas.Dispose();

    /// <summary>A run of the game: the audio manager and the panel built, then the first frame.</summary>
    private (AudioManager Audio, MusicPanelController Panel) StartGame()
    {
        // Both launches of a restart test share the store, the canvas and the effects recorder,
        // while the audio manager and panel are new. The random seed is fixed, so runs do not
        // differ by it.
        var audio = new AudioManager(effects, new SilentMusicSource(), new SilentMusicSource(),
            new[] { new Audios(MusicPanelController.SliderReleaseSound, null) },
            new[] { new BgmData("a", Clip, 0, 60), new BgmData("b", Clip, 0, 60) }, store, new Random(1), _ => { });
        var panel = new MusicPanelController(canvas.Canvas, canvas.Sprites, audio, store.Flush, new DisplaySettings());
        // The audio manager starts before the panel, and a frame follows, so callers get sliders
        // that already show the loaded volumes.
        audio.Start();
        panel.Start();
        canvas.Host.Step();
        return (audio, panel);
    }

    private void Open(MusicPanelController panel)
    {
        // The wait covers the opening animation; after it the panel is opaque and its card at full
        // size.
        panel.Show();
        canvas.Host.Advance(0.6);
    }

    private void SlideTo(Slider slider, float share)
    {
        // The share runs from 0 at the left edge to 1 at the right. With a rectangle starting at
        // -100 and 200 wide, 0.25 gives a local X of -50, which is then turned into a screen
        // point.
        var rect = slider.LocalRect;
        var point = slider.ScreenTransform.Transform(new Vector2(rect.X + share * rect.Width, 0));
        canvas.Host.Press(point);
        // A frame passes between press and release, so the slider takes the new position before it
        // is let go.
        canvas.Host.Step();
        canvas.Host.Release(point);
        canvas.Host.Step();
    }

    [Fact]
    public void The_panel_shows_the_games_version_in_its_corner_clear_of_the_close_button()
    {
        var (_, panel) = StartGame();
        Open(panel);

        var label = (Text)panel.panel.FindChild(VersionLabel.Name)!;
        Assert.Equal($"版本 {Duskvale.Engine.Diagnostics.ProductVersion.Text}", label.Content);
        Assert.True(label.ActiveInHierarchy);
        // The label's centre must lie on the card and outside the close button.
        var corner = HeadlessHost.CenterOf(label);
        Assert.True(panel.panel.ContainsWorldPoint(corner));
        Assert.False(panel.panel.FindChild("CloseButton")!.ContainsWorldPoint(corner));
    }

    [Fact]
    public void Each_slider_changes_its_volume_at_once_and_the_store_reaches_the_disk_as_it_is_let_go()
    {
        var (audio, panel) = StartGame();
        Open(panel);

        SlideTo(panel.bgmSlider, 0.25f);
        // Checked while the panel is still open, so it is the release of the slider that flushes,
        // not Hide.
        Assert.Equal(0.25f, store.OnDisk[AudioManager.BgmVolumeKey], 2);
        SlideTo(panel.sfxSlider, 0.75f);

        Assert.Equal(0.25f, audio.mainBgm.GetVolume(), 2);
        Assert.Equal(0.75f, audio.GetSfxVolume(), 2);
        Assert.Equal(0.25f, store.Written[AudioManager.BgmVolumeKey], 2);
        Assert.Equal(0.75f, store.Written[AudioManager.SfxVolumeKey], 2);
        Assert.Equal(0.75f, store.OnDisk[AudioManager.SfxVolumeKey], 2);
        // One sound for each release, so two slides give two entries.
        Assert.Equal(new[] { MusicPanelController.SliderReleaseSound, MusicPanelController.SliderReleaseSound }, effects.Played);

        panel.Hide();
        // Enough for the closing fade to end and the panel to become inactive; the flushed volumes
        // must be unchanged by it.
        canvas.Host.Advance(0.4);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(0.25f, store.OnDisk[AudioManager.BgmVolumeKey], 2);
        Assert.Equal(0.75f, store.OnDisk[AudioManager.SfxVolumeKey], 2);
    }

    [Fact]
    public void After_a_restart_the_stored_volumes_play_and_the_sliders_show_them()
    {
        var (_, first) = StartGame();
        Open(first);
        SlideTo(first.bgmSlider, 0.4f);
        SlideTo(first.sfxSlider, 0.6f);
        first.Hide();

        // The new audio manager and panel know the volumes only through what the first launch
        // flushed to the shared store.
        var (audio, panel) = StartGame();

        Assert.Equal(0.4f, audio.mainBgm.GetVolume(), 2);
        Assert.Equal(0.6f, audio.GetSfxVolume(), 2);
        Assert.Equal(0.4f, panel.bgmSlider.Value, 2);
        Assert.Equal(0.6f, panel.sfxSlider.Value, 2);
    }

    [Fact]
    public void Showing_the_stored_volumes_on_the_first_frame_writes_nothing()
    {
        var (_, panel) = StartGame();

        // An empty store gives full volume for both. Placing the sliders there must not count as a
        // change by the player, or defaults would be saved at launch.
        Assert.Equal((1f, 1f), (panel.bgmSlider.Value, panel.sfxSlider.Value));
        Assert.Empty(store.Written);
    }

    [Fact]
    public void Moving_the_music_slider_during_a_fade_stops_the_fade_without_its_callback()
    {
        var (audio, panel) = StartGame();
        Open(panel);
        bool faded = false;
        // A fade to silence over 2 seconds, caught at 0.5. The later 3 seconds go past its end, so
        // a fade still alive would have pulled the volume to 0 and called back.
        audio.mainBgm.DoVolumeTween(0, 2, () => faded = true);
        audio.Update(0.5f);

        SlideTo(panel.bgmSlider, 0.9f);
        audio.Update(3f);

        Assert.False(faded);
        Assert.Equal(0.9f, audio.mainBgm.GetVolume(), 2);
    }

    [Fact]
    public void The_panel_opens_as_a_modal_that_blocks_the_page_and_closes_click_through_with_the_sliders_kept()
    {
        var (_, panel) = StartGame();
        Assert.Equal((0f, false), (panel.Alpha, panel.BlocksRaycasts));

        panel.Show();
        // One frame in, the panel already counts as open while its card is still growing.
        canvas.Host.Step();
        Assert.True(panel.IsOpen);
        Assert.True(panel.panel.LocalScale.X < 1f, "the card enters from a smaller scale");
        canvas.Host.Advance(0.6);
        Assert.Equal(1f, panel.Alpha, 3);
        Assert.Equal(Vector3.One, panel.panel.LocalScale);

        SlideTo(panel.bgmSlider, 0.3f);
        panel.Hide();
        // Checked before any time passes: the panel stops blocking at Hide itself, so the page
        // takes clicks while the panel fades.
        Assert.False(panel.BlocksRaycasts);
        canvas.Host.Advance(0.4);
        Open(panel);

        Assert.Equal(0.3f, panel.bgmSlider.Value, 2);
    }

    [Fact]
    public void A_tap_beside_the_card_or_Esc_closes_the_panel_and_a_tap_on_the_card_does_not()
    {
        var (_, panel) = StartGame();
        Open(panel);
        var card = panel.panel.WorldBounds;
        // The title lies on the card, so this tap must not count as one beside it.
        canvas.Host.Click(panel.panel.FindChild("Title")!);
        canvas.Host.Advance(0.5);
        Assert.True(panel.IsOpen);

        // Halfway between the canvas's left edge and the card, and 100 below the card, so the
        // point misses it on both axes. Press and release at one point make a tap.
        canvas.Host.Press(new Vector2(card.X / 2, card.Bottom + 100));
        canvas.Host.Release(new Vector2(card.X / 2, card.Bottom + 100));
        canvas.Host.Advance(0.5);
        Assert.False(panel.IsOpen);

        Open(panel);
        canvas.Host.Key(UiKey.Escape);
        canvas.Host.Advance(0.5);
        Assert.False(panel.IsOpen);
    }
}
