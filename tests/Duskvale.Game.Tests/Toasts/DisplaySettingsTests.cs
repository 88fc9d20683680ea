/*
 * Covers interface scale, reduced motion and team symbols: set by clicks in the settings panel,
 * kept in a key-value store and read back by a new settings object. The store tests share a
 * temporary folder made by the constructor and removed by Dispose. The card tests use settings
 * without a store, and a match host of their own, to check when a character card shows its team
 * symbol.
 */
using Duskvale.Engine.Diagnostics;
using Duskvale.Game.Match;
using Duskvale.Game.Tests.Match;
using Duskvale.Game.Tests.Panels;
using Duskvale.Game.Toasts;
using Duskvale.Platform;
using Duskvale.UI;
using Duskvale.UI.Audio;

namespace Duskvale.Game.Tests.Toasts;

public sealed class DisplaySettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "duskvale-display-" + Guid.NewGuid().ToString("N"));
    private readonly PanelHost canvas = new();

    public DisplaySettingsTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void The_settings_panel_sets_scale_motion_and_symbols_and_the_next_launch_finds_them()
    {
        {
            var store = SqliteKeyValueStore.OpenInFolder(folder, DevLog.Silent);
            var display = new DisplaySettings(store);
            var panel = Panel(display, store.Flush);
            panel.Show();
            // Lets the panel finish opening before it is clicked.
            canvas.Host.Advance(0.6);
            canvas.Host.Click(panel.ScaleOptions[2]);
            canvas.Host.Click(panel.ReducedMotionToggle);
            canvas.Host.Click(panel.TeamSymbolsToggle);

            // The settings change with the clicks themselves, before the panel is hidden.
            Assert.Equal((150, true, true), (display.UiScalePercent, display.ReducedMotion, display.TeamSymbols));
            Assert.Equal(MusicPanelController.OnCaption, panel.TeamSymbolsToggle.text.text.Content);
            panel.Hide();
        }
        // A second store on the same folder plays the next launch, so the values cannot come from
        // the first settings object. The stored 150 percent reads back as a factor of 1.5.
        var reopened = SqliteKeyValueStore.OpenInFolder(folder, DevLog.Silent);
        var kept = new DisplaySettings(reopened);
        Assert.Equal((1.5f, true, true), (kept.UiScale, kept.ReducedMotion, kept.TeamSymbols));
    }

    [Theory]
    [InlineData(125, 125)]
    [InlineData(175, 100)]  // not offered: back to 100%
    [InlineData(0, 100)]
    public void Only_the_offered_scales_are_taken(int stored, int used)
    {
        var store = SqliteKeyValueStore.OpenInFolder(folder, DevLog.Silent);
        // Writes the number straight under the key, past the settings object, so its constructor
        // has to judge it: 125 is kept, while 175 and 0 fall back to 100.
        store.SetInt(DisplaySettings.UiScaleKey, stored);
        Assert.Equal(used, new DisplaySettings(store).UiScalePercent);
    }

    [Theory]
    [InlineData(false, 0, false, "")]
    [InlineData(true, 0, true, "<b>镇</b>")]
    [InlineData(true, 200, true, "<b>黑</b>")]
    public void A_card_draws_its_team_symbol_beside_the_colour_when_asked(bool symbols, int roleId, bool shown, string symbol)
    {
        using var game = new MatchHost(levelId: null);
        // The with expressions make a copy of the services with its own display settings, leaving
        // those of the host as they were.
        var art = (game.Services with { Display = new DisplaySettings { TeamSymbols = symbols } }).CardArt();
        var card = game.Host.Add(new CharacterView(art, game.Services.Sprites));
        card.SetByNonBattleData(game.Services.Data.characterDataList.FindData(roleId)!);
        game.Host.Step();

        Assert.Equal(shown, card.TeamSymbol.ActiveInHierarchy);
        // The symbol's text is its second child, so this depends on the order of the children.
        // Role 0 reads 镇 and role 200 reads 黑; the text is checked only when the symbol shows.
        if (shown) Assert.Equal(symbol, ((Text)card.TeamSymbol.Children[1]).Content);
    }

    [Fact]
    public void A_card_already_drawn_takes_the_symbol_when_it_is_refreshed()
    {
        using var game = new MatchHost(levelId: null);
        var display = new DisplaySettings();
        var card = game.Host.Add(new CharacterView((game.Services with { Display = display }).CardArt(), game.Services.Sprites));
        card.SetByNonBattleData(game.Services.Data.characterDataList.FindData(0)!);
        Assert.False(card.TeamSymbol.ActiveSelf);

        // The card was built on this same settings object, so RefreshIcon finds the new value
        // without the card being rebuilt or filled again.
        display.TeamSymbols = true;
        card.RefreshIcon();
        Assert.True(card.TeamSymbol.ActiveSelf);
    }

    private MusicPanelController Panel(DisplaySettings display, Func<bool> flush)
    {
        // Silent sources and empty sound and music lists are enough, since these tests look only
        // at the display options.
        var audio = new AudioManager(new RecordingSfxSource(), new SilentMusicSource(), new SilentMusicSource(),
            Array.Empty<Audios>(), Array.Empty<BgmData>(), new MemoryVolumeStore(), new Random(1), _ => { });
        return new MusicPanelController(canvas.Canvas, canvas.Sprites, audio, () => flush(), display);
    }

    public void Dispose()
    {
        canvas.Dispose();
        // A file still in use makes the delete fail with an IOException; the folder is then left
        // behind and the test result stands.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
