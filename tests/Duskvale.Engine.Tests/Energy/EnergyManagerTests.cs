/*
 * Pins down the energy meter's rules: what a level costs, how points regenerate, how damaged saves
 * are repaired and how adverts lead to unlimited energy. Each test builds its own EnergyFixture,
 * moves its clock by hand and reads the meter or the store afterwards. Tests about loading save
 * first, then call Restart, so that the new meter sees only what was stored. The regeneration
 * figures all follow from a maximum of ten points and six minutes a point.
 */
using Duskvale.Engine.Energy;
using Duskvale.Engine.Persistence;

namespace Duskvale.Engine.Tests.Energy;

public class EnergyManagerTests
{
    /// <summary>
    /// Sets the energy directly and puts the regeneration anchor at the current clock time, so that
    /// elapsed time counts from zero. Nothing is saved here; a test that restarts must call Save
    /// first.
    /// </summary>
    private static EnergyFixture At(int energy)
    {
        var fixture = new EnergyFixture();
        fixture.Energy.currentEnergy = energy;
        fixture.Energy.lastRegenUtc = fixture.Clock.Now.UtcDateTime;
        return fixture;
    }

    [Fact]
    public void A_fresh_install_shows_a_full_meter()
    {
        var meter = new EnergyFixture().Energy;
        Assert.Equal("10/10", meter.GetEnergyText());
        Assert.Equal("<color=#FEBD40>体力已满</color>", meter.GetNextRecoverTimeText());
        Assert.Equal(TimeSpan.Zero, meter.TimeToNextEnergy);
    }

    /// <summary>
    /// The cost is the character count divided by five, rounded down: 14 characters cost 2 and 15
    /// cost 3. Chapter 0 costs nothing, whatever the size.
    /// </summary>
    [Theory]
    [InlineData(EnergyFixture.PaidLevelId, 4, 0)]
    [InlineData(EnergyFixture.PaidLevelId, 5, 1)]
    [InlineData(EnergyFixture.PaidLevelId, 9, 1)]
    [InlineData(EnergyFixture.PaidLevelId, 10, 2)]
    [InlineData(EnergyFixture.PaidLevelId, 14, 2)]
    [InlineData(EnergyFixture.PaidLevelId, 15, 3)]
    [InlineData(EnergyFixture.PaidLevelId, 16, 3)]
    [InlineData(EnergyFixture.CustomLevelId, 12, 2)] // the custom chapter's negative id is paid
    [InlineData(EnergyFixture.FreeLevelId, 16, 0)]
    public void A_level_costs_a_point_for_every_five_characters_outside_the_first_chapters(int levelId, int characters, int cost)
    {
        Assert.Equal(cost, new EnergyFixture().Energy.CostOf(EnergyFixture.Level(levelId, characters)));
    }

    [Fact]
    public void A_ten_character_paid_level_from_full_leaves_eight_and_a_six_minute_countdown()
    {
        var fixture = new EnergyFixture();
        // Ten characters cost 2 points, leaving 8. Spending from a full meter starts a whole
        // interval of 360 seconds, and 75 seconds later 285 remain, shown as 04:45.
        Assert.True(fixture.Energy.Charge(EnergyFixture.Level(EnergyFixture.PaidLevelId, 10)));
        Assert.Equal("8/10", fixture.Energy.GetEnergyText());
        Assert.Equal("06:00", fixture.Energy.GetNextRecoverTimeText());
        fixture.Clock.Advance(TimeSpan.FromSeconds(75));
        Assert.Equal("04:45", fixture.Energy.GetNextRecoverTimeText());
    }

    [Theory]
    [InlineData(3, 16, true, 0)]
    [InlineData(2, 16, false, 2)]
    [InlineData(1, 5, true, 0)]
    [InlineData(0, 4, true, 0)] // costs nothing
    public void Charging_takes_the_cost_or_nothing(int energy, int characters, bool started, int left)
    {
        var fixture = At(energy);
        int changesBefore = fixture.Changes;
        Assert.Equal(started, fixture.Energy.Charge(EnergyFixture.Level(EnergyFixture.PaidLevelId, characters)));
        Assert.Equal(left, fixture.Energy.CurrentEnergy);
        // The default is the starting energy because a refused or free charge need not have
        // written anything; a paid charge must have stored what is left.
        Assert.Equal(left, fixture.Store.GetInt(EnergyKeys.Current, energy));
        // The change event fires once for a real deduction. A refused charge, or a four-character
        // level that costs 0, raises none.
        Assert.Equal(started && characters >= 5 ? 1 : 0, fixture.Changes - changesBefore);
    }

    [Fact]
    public void Levels_of_the_first_chapters_start_even_with_no_energy()
    {
        var fixture = At(0);
        Assert.True(fixture.Energy.CanAfford(EnergyFixture.Level(EnergyFixture.FreeLevelId, 16)));
        Assert.True(fixture.Energy.Charge(EnergyFixture.Level(EnergyFixture.FreeLevelId, 16)));
        Assert.False(fixture.Energy.CanAfford(EnergyFixture.Level(EnergyFixture.PaidLevelId, 16)));
        Assert.Equal(0, fixture.Energy.CurrentEnergy);
    }

    /// <summary>
    /// From 7 points, 13 minutes give two points for 12 minutes and leave one minute of progress,
    /// so the next point is 5 minutes away. Once the meter is full the countdown is zero and
    /// surplus time is dropped.
    /// </summary>
    [Theory]
    [InlineData(7, 20 * 60, 10, 0)]
    [InlineData(7, 13 * 60, 9, 5 * 60)]      // partial progress carries over to the next point
    [InlineData(7, 5 * 60 + 59, 7, 1)]
    [InlineData(0, 30 * 24 * 3600, 10, 0)]   // a month away fills the meter and no more
    [InlineData(9, 6 * 60, 10, 0)]
    public void Energy_regenerates_one_point_every_six_minutes_up_to_the_maximum(int energy, int seconds, int expected, int secondsToNext)
    {
        var fixture = At(energy);
        fixture.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(expected, fixture.Energy.CurrentEnergy);
        Assert.Equal(secondsToNext, fixture.Energy.TimeToNextEnergy.TotalSeconds, precision: 2);
    }

    [Fact]
    public void Regeneration_counts_the_time_the_game_was_closed()
    {
        var fixture = At(7);
        fixture.Energy.Save();
        fixture.Clock.Advance(TimeSpan.FromMinutes(13));
        var meter = fixture.Restart();
        Assert.Equal(9, meter.CurrentEnergy);
        Assert.Equal(TimeSpan.FromMinutes(5), meter.TimeToNextEnergy);
    }

    /// <summary>
    /// The last value is too large for a 64-bit tick count. Two hours would be worth 20 points, so
    /// energy still at 3 with a full six minutes to go shows that the anchor restarted at load
    /// time.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a number")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void An_unreadable_anchor_counts_as_now(string stored)
    {
        var fixture = At(3);
        fixture.Energy.Save();
        fixture.Store.SetString(EnergyKeys.LastRegenTicks, stored);
        fixture.Clock.Advance(TimeSpan.FromHours(2));
        var meter = fixture.Restart();
        Assert.Equal(3, meter.CurrentEnergy);
        Assert.Equal(TimeSpan.FromMinutes(6), meter.TimeToNextEnergy);
    }

    [Theory]
    [InlineData(EnergyKeys.Current, "abc")]
    [InlineData(EnergyKeys.Current, 2.5f)]
    [InlineData(EnergyKeys.AdsToday, "two")]
    [InlineData(EnergyKeys.AdDate, 20261224)]
    [InlineData(EnergyKeys.InfiniteDate, 1.5f)]
    [InlineData(EnergyKeys.LastRegenTicks, 638000000)]
    [InlineData(EnergyKeys.LastRegenTicks, "yesterday")]
    public void A_stored_value_of_the_wrong_kind_is_kept_aside_and_the_meter_starts_from_its_default(string key, object stored)
    {
        var fixture = At(3);
        fixture.Energy.Save();
        // The pattern match keeps the stored type, which is what makes the value wrong for its
        // key: a number under a text key, a fraction under a whole-number key, or text that does
        // not parse.
        switch (stored)
        {
            case string text: fixture.Store.SetString(key, text); break;
            case int number: fixture.Store.SetInt(key, number); break;
            case float number: fixture.Store.SetFloat(key, number); break;
        }

        var meter = fixture.Restart();

        string backup = SaveKeys.Backup(key, fixture.Clock.Now);
        Assert.True(fixture.Store.HasKey(backup));
        // The backup must hold the original text unchanged. For a stored number TryGetString
        // fails, so both sides are null.
        Assert.Equal(stored is string ? stored : null, fixture.Store.TryGetString(backup, out string kept) ? kept : null);
        // Only a damaged energy value falls back to the maximum; damage to another key leaves the
        // saved 3 points alone.
        Assert.Equal(key == EnergyKeys.Current ? meter.maxEnergy : 3, meter.CurrentEnergy);
        fixture.Restart();
        Assert.False(fixture.Store.HasKey(backup + ".2"));   // the repair reads back cleanly
    }

    [Fact]
    public void A_clock_set_backwards_regenerates_nothing_until_it_passes_the_anchor_again()
    {
        var fixture = At(7);
        // The anchor must stay where it was. Had it moved back with the clock, the return would
        // count as over three hours and fill the meter; instead only 5 minutes have passed, then
        // 6, which gives one point.
        fixture.Clock.Advance(TimeSpan.FromHours(-3));
        Assert.Equal(7, fixture.Energy.CurrentEnergy);
        fixture.Clock.Advance(TimeSpan.FromHours(3) + TimeSpan.FromMinutes(5));
        Assert.Equal(7, fixture.Energy.CurrentEnergy);
        fixture.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(8, fixture.Energy.CurrentEnergy);
    }

    [Fact]
    public void A_full_meter_keeps_its_anchor_on_the_clock_without_flushing_every_refresh()
    {
        var fixture = new EnergyFixture();
        int flushes = fixture.Store.Flushes;
        for (int i = 0; i < 100; i++)
        {
            fixture.Clock.Advance(TimeSpan.FromSeconds(1));
            _ = fixture.Energy.GetNextRecoverTimeText();
        }
        Assert.Equal(flushes, fixture.Store.Flushes);
        Assert.True(fixture.Energy.TryConsumeEnergy(1));
        // A full six minutes shows that the refreshes moved the anchor along in memory. An anchor
        // left at the start would already have used up 100 seconds and shown 04:20.
        Assert.Equal(TimeSpan.FromMinutes(6), fixture.Energy.TimeToNextEnergy);
    }

    [Fact]
    public void The_third_advert_of_a_day_makes_energy_unlimited_and_counts_one_unlimited_day()
    {
        var fixture = At(2);
        // ToList runs the four grants here, before the assertions. The third starts the unlimited
        // day, and the fourth is counted but starts no second one.
        var rewards = Enumerable.Range(0, 4).Select(_ => fixture.Energy.GrantAdReward()).ToList();

        Assert.Equal([false, false, true, false], rewards.Select(r => r.StartedUnlimitedDay));
        Assert.Equal(1, fixture.Data.AdInfiniteTimes);
        Assert.Equal(1, fixture.Store.GetInt(SaveKeys.AdInfiniteTimes));
        Assert.Equal(4, fixture.Store.GetInt(EnergyKeys.AdsToday));
        Assert.Equal("无限", fixture.Energy.GetEnergyText());
        Assert.Equal("<color=#FEBD40>∞</color>", fixture.Energy.GetNextRecoverTimeText());
        Assert.True(fixture.Energy.TryConsumeEnergy(3));
        // Spending on an unlimited day succeeds without lowering the points.
        Assert.Equal(10, fixture.Energy.currentEnergy);
        Assert.True(fixture.Restart().IsInfiniteToday);
    }

    [Fact]
    public void Every_verified_advert_refills_the_meter_and_unlocks_a_skin_until_none_is_left()
    {
        var fixture = At(1);
        var skins = Enumerable.Range(0, 4).Select(_ =>
        {
            // Lowered before each grant so that every refill is visible, including those after the
            // day has become unlimited.
            fixture.Energy.currentEnergy = 1;
            var reward = fixture.Energy.GrantAdReward();
            Assert.Equal(10, fixture.Energy.currentEnergy);
            return reward.Skin;
        }).ToList();

        Assert.Equal(3, skins.Take(3).Distinct().Count());
        Assert.All(skins.Take(3), skin => Assert.NotNull(skin));
        Assert.Null(skins[3]);
        Assert.Empty(fixture.Data.GetAllLockedSkins());
        Assert.Contains("\"IsNew\":true", fixture.Store.GetString(SaveKeys.SkinSaveData));
        Assert.True(fixture.Uploads >= 3);
    }

    /// <summary>
    /// With local time at UTC+8, 23:50 plus 20 minutes crosses local midnight. 07:00 plus 90
    /// minutes runs from 23:00 to 00:30 UTC but stays on one local day, so nothing resets.
    /// </summary>
    [Theory]
    [InlineData(23, 50, 20, true)]  // past local midnight
    [InlineData(7, 0, 90, false)]   // past UTC midnight (08:00 local) only
    [InlineData(0, 5, 23 * 60, false)]
    public void The_advert_count_and_the_unlimited_day_turn_over_at_local_midnight(int hour, int minute, int minutesLater, bool reset)
    {
        var fixture = new EnergyFixture();
        fixture.Clock.SetLocal(2025, 3, 1, hour, minute);
        for (int i = 0; i < 3; i++) fixture.Energy.GrantAdReward();
        Assert.True(fixture.Energy.IsInfiniteToday);

        fixture.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        Assert.Equal(!reset, fixture.Energy.IsInfiniteToday);
        Assert.Equal(reset ? 0 : 3, fixture.Energy.adsWatchedToday);
        Assert.Equal(reset ? "" : fixture.Energy.TodayKey, fixture.Store.GetString(EnergyKeys.InfiniteDate));
    }

    [Fact]
    public void A_new_day_needs_three_new_adverts()
    {
        var fixture = new EnergyFixture();
        fixture.Clock.SetLocal(2025, 3, 1, 23, 0);
        fixture.Energy.GrantAdReward();
        fixture.Energy.GrantAdReward();
        fixture.Clock.SetLocal(2025, 3, 2, 0, 1);
        // Two adverts from the day before plus this one would make three, so a count that carried
        // over would start an unlimited day here.
        Assert.False(fixture.Energy.GrantAdReward().StartedUnlimitedDay);
        Assert.Equal("20250302", fixture.Store.GetString(EnergyKeys.AdDate));
        Assert.Equal(1, fixture.Store.GetInt(EnergyKeys.AdsToday));
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(35, true)]
    [InlineData(19, false)]
    public void Enough_unlimited_days_make_energy_unlimited_for_good(int days, bool unlimited)
    {
        var fixture = new EnergyFixture(adInfiniteTimes: days);
        fixture.Clock.Advance(TimeSpan.FromDays(3));
        fixture.Energy.currentEnergy = 0;
        // Moves the anchor past the three days just skipped; otherwise they would refill the meter
        // and the 19-day case could pay the 3 points.
        fixture.Energy.lastRegenUtc = fixture.Clock.Now.UtcDateTime;
        Assert.Equal(unlimited, fixture.Energy.IsInfiniteToday);
        Assert.Equal(unlimited, fixture.Energy.Charge(EnergyFixture.Level(EnergyFixture.PaidLevelId, 16)));
    }

    [Fact]
    public void The_twentieth_unlimited_day_makes_it_unlimited_for_good_at_once()
    {
        var fixture = new EnergyFixture(adInfiniteTimes: 19);
        // Three adverts add one unlimited day, 19 to 20, which reaches the permanent threshold.
        // The next day shows that it no longer depends on the date.
        for (int i = 0; i < 3; i++) fixture.Energy.GrantAdReward();
        Assert.True(fixture.Energy.IsUltraInfinite);
        fixture.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(fixture.Energy.IsInfiniteToday);
    }
}
