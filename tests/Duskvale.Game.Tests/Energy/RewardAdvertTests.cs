/*
 * Checks how energy is spent, regained and refilled, from the controller's decision to the text
 * the player reads. Each test builds its own EnergyHost, sets the energy or the advert's outcome,
 * acts through the controller or by clicks, and then reads the meter and the panel. Two kinds of
 * time are in play: moving Clock drives the recovery countdown, while Host.Advance plays
 * animations and the advert. A Step is needed after a change before the texts are read.
 */
using Duskvale.Game.Energy;
using Duskvale.Platform.Standins;

namespace Duskvale.Game.Tests.Energy;

public sealed class RewardAdvertTests
{
    [Fact]
    public void A_fresh_meter_is_full_and_a_paid_level_starts_its_countdown()
    {
        using var energy = new EnergyHost();
        Assert.Equal("10/10 <color=#FEBD40>体力已满</color>", energy.MeterText);

        Assert.True(energy.Controller.OkToStartGame(energy.PaidLevel(10)));
        energy.Host.Step();

        // Ten characters in a paid level cost 2 energy, so 10 becomes 8 and the countdown starts
        // at six minutes.
        Assert.Equal("8/10 06:00", energy.MeterText);
        Assert.False(energy.Panel.IsOpen);
    }

    [Fact]
    public void The_countdown_goes_on_after_a_match_has_hidden_the_main_page()
    {
        using var energy = new EnergyHost();
        Assert.True(energy.Controller.OkToStartGame(energy.PaidLevel(10)));
        // The meter sits on this page, so hiding it shows that recovery does not depend on the
        // meter being active.
        energy.MainPage.SetActive(false);
        energy.Host.Step();

        // 61 seconds off 06:00 leaves 04:59; the odd second proves that the minutes roll over.
        energy.Clock.Now += TimeSpan.FromSeconds(61);
        energy.Host.Step();
        energy.MainPage.SetActive(true);
        energy.Host.Step();
        Assert.Equal("8/10 04:59", energy.MeterText);

        energy.Clock.Now += TimeSpan.FromSeconds(60);
        energy.Host.Step();
        Assert.Equal("8/10 03:59", energy.MeterText);
    }

    [Fact]
    public void Too_little_energy_opens_the_panel_and_a_watched_advert_refills_the_meter_and_unlocks_a_skin()
    {
        using var energy = new EnergyHost();
        // Two energy is too little for sixteen characters, so the start is refused and the panel
        // opens.
        energy.Controller.Energy.currentEnergy = 2;
        Assert.False(energy.Controller.OkToStartGame(energy.PaidLevel(16)));
        energy.Host.Advance(0.6);
        Assert.True(energy.Panel.IsOpen);
        Assert.Equal("总计无限体力天数：0天", energy.Panel.reminderText.Content);
        Assert.Equal(1, energy.Advert.PermissionRequests);

        energy.Host.Click(energy.Panel.AdButton);
        energy.Host.Step();
        Assert.True(energy.Page.Screen.ActiveSelf);
        Assert.Equal("5秒后获得奖励", energy.Page.Countdown.Content);
        // The refill must not come before the advert has finished.
        Assert.Equal("2/10", energy.Meter.energyText.Content);

        // Runs to 5.1 seconds, just past the advert's end, then gives the page and the panel time
        // to close.
        energy.Host.Advance(EnergyHost.AdvertSeconds + 0.1);
        energy.Host.Advance(0.4);

        Assert.False(energy.Page.Screen.ActiveSelf);
        Assert.False(energy.Panel.IsOpen);
        Assert.Equal("10/10 <color=#FEBD40>体力已满</color>", energy.MeterText);
        var skin = Assert.Single(energy.Unlocked);
        // The event alone is not enough: the skin must also be in the character's saved list.
        Assert.Contains(skin.skinId, energy.Data.skinSaveData.GetSkinSave(skin.characterId).SkinIds);
    }

    [Theory]
    [InlineData(LocalAdvertSettings.Unverified)]
    [InlineData(LocalAdvertSettings.Error)]
    public void An_advert_without_a_verified_reward_gives_nothing_and_leaves_the_panel_open(string outcome)
    {
        using var energy = new EnergyHost(outcome);
        energy.Controller.Energy.currentEnergy = 1;
        energy.Panel.Show();
        energy.Host.Click(energy.Panel.AdButton);
        // Waits half a second beyond the advert, so a reward given at its end would already show.
        energy.Host.Advance(EnergyHost.AdvertSeconds + 0.5);

        Assert.True(energy.Panel.IsOpen);
        Assert.Equal("1/10", energy.Meter.energyText.Content);
        Assert.Empty(energy.Unlocked);
    }

    [Fact]
    public void Closing_the_desktop_advert_early_forfeits_the_reward()
    {
        using var energy = new EnergyHost();
        energy.Controller.Energy.currentEnergy = 1;
        energy.Panel.Show();
        energy.Host.Click(energy.Panel.AdButton);
        energy.Host.Advance(1);
        energy.Host.Click(energy.Page.CloseButton);
        // Closed after one second, then run for a whole advert's length, so a reward still pending
        // from the closed advert would be caught.
        energy.Host.Advance(EnergyHost.AdvertSeconds);

        Assert.False(energy.Page.Screen.ActiveSelf);
        Assert.Equal("1/10", energy.Meter.energyText.Content);
        Assert.Empty(energy.Unlocked);
    }

    [Fact]
    public void Three_adverts_in_a_day_show_unlimited_energy()
    {
        using var energy = new EnergyHost();
        // Reports three finished adverts directly, without playing them; the clock stands still,
        // so they fall on the same day.
        for (int i = 0; i < 3; i++) energy.Controller.OnRewardAdCompleted();
        energy.Host.Step();
        Assert.Equal("无限 <color=#FEBD40>∞</color>", energy.MeterText);
        Assert.Equal(1, energy.Data.AdInfiniteTimes);
    }

    [Fact]
    public void Opened_from_a_locked_skin_the_panel_offers_the_skin_not_energy_and_Esc_closes_it()
    {
        using var energy = new EnergyHost();
        energy.Panel.ShowForSkin();
        energy.Host.Advance(0.6);
        Assert.Contains(RewardAdPanel.SkinTitleText, energy.Host.VisibleTexts);
        Assert.DoesNotContain(RewardAdPanel.TitleText, energy.Host.VisibleTexts);

        energy.Host.Key(Duskvale.UI.UiKey.Escape);
        energy.Host.Advance(0.4);
        Assert.False(energy.Panel.IsOpen);

        // Opens the same panel again by running out of energy, to prove that the skin title does
        // not stick from the first opening.
        energy.Controller.Energy.currentEnergy = 0;
        Assert.False(energy.Controller.OkToStartGame(energy.PaidLevel(16)));
        energy.Host.Advance(0.6);
        Assert.Contains(RewardAdPanel.TitleText, energy.Host.VisibleTexts);
    }
}
