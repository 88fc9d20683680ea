/*
 * Plays simulated reward adverts and records the callbacks a listener receives, in order. An
 * advert is initialised, then shown, but nothing reaches the listener until Pump is called with
 * the seconds that have passed. Time is therefore under the test's control and no real waiting
 * takes place. The last test covers loading the advert settings from the shared platform file.
 */
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Platform;
using Duskvale.Platform.Standins;

namespace Duskvale.Platform.Tests.Standins;

public class LocalRewardAdvertTests
{
    private static readonly RewardAdRequest Request = new("space", "device", "激励广告", 10, "powerUp", 1080, 1920);

    /// <summary>
    /// Turns each callback into a short text, so a test can compare the whole sequence, including
    /// the arguments of the reward check.
    /// </summary>
    private sealed class Listener : IRewardAdListener
    {
        public List<string> Calls { get; } = new();
        public void OnError(int code, string message) => Calls.Add("error");
        public void OnAdShow() => Calls.Add("show");
        public void OnAdClose() => Calls.Add("close");
        public void OnAdClick() => Calls.Add("click");
        public void OnRewardVerify(bool verified, int rewardAmount, string rewardName) =>
            Calls.Add($"verify {verified} {rewardAmount} {rewardName}");
    }

    /// <summary>
    /// Init must come before the advert is shown. The advert is returned not yet pumped, with the
    /// listener still empty.
    /// </summary>
    private static (LocalRewardAdvert Advert, Listener Listener) Play(LocalAdvertSettings settings)
    {
        var advert = new LocalRewardAdvert(settings, DevLog.Silent);
        advert.Init(new AdvertOptions("1234567", "暮色镇", new string('k', 64), "space"), false, () => { }, (_, _) => { });
        var listener = new Listener();
        advert.CreateAdNative().ShowRewardVideo(Request, listener);
        return (advert, listener);
    }

    /// <summary>
    /// A reward is reported before the advert closes, and an unverified one still carries its
    /// amount and name. "Closed" skips the reward check, and "error" never shows an advert at all.
    /// </summary>
    [Theory]
    [InlineData(LocalAdvertSettings.Verified, "show,verify True 10 激励广告,close")]
    [InlineData(LocalAdvertSettings.Unverified, "show,verify False 10 激励广告,close")]
    [InlineData(LocalAdvertSettings.Closed, "show,close")]
    [InlineData(LocalAdvertSettings.Error, "error")]
    public void The_advert_ends_as_the_settings_say_after_its_delay(string outcome, string calls)
    {
        var (advert, listener) = Play(new LocalAdvertSettings { AdvertSeconds = 2, AdvertOutcome = outcome });
        Assert.Empty(listener.Calls);

        advert.Pump(0);
        advert.Pump(1.5f);
        // Of 2 seconds, 0 and 1.5 have passed, which leaves 0.5; the next pump uses up the rest. A
        // failed advert has no time left to count.
        Assert.Equal(outcome == LocalAdvertSettings.Error ? 0f : 0.5f, advert.SecondsLeft, precision: 3);
        advert.Pump(0.5f);

        Assert.Equal(calls, string.Join(",", listener.Calls));
        Assert.False(advert.IsPlaying);
    }

    [Fact]
    public void Closing_the_advert_early_gives_no_reward()
    {
        var (advert, listener) = Play(new LocalAdvertSettings());
        advert.Pump(0);
        Assert.True(advert.IsPlaying);

        advert.Close();
        // Far more time than the advert needs passes after closing, and must bring neither a late
        // reward nor a second close.
        advert.Pump(10);

        Assert.Equal(["show", "close"], listener.Calls);
    }

    [Fact]
    public void A_failed_start_up_reports_failure_and_shows_no_advert()
    {
        var advert = new LocalRewardAdvert(new LocalAdvertSettings { AdvertInitFails = true }, DevLog.Silent);
        string result = "";
        advert.Init(new AdvertOptions("", "", "", ""), false, () => result = "ok", (code, _) => result = $"failed {code}");
        var listener = new Listener();
        // Showing an advert after a failed start does not throw; the listener gets an error, so a
        // waiting caller is still answered.
        advert.CreateAdNative().ShowRewardVideo(Request, listener);
        advert.Pump(10);
        Assert.Equal($"failed {LocalRewardAdvert.ErrorCode}", result);
        Assert.Equal(["error"], listener.Calls);
    }

    [Fact]
    public void The_settings_come_from_the_platform_file_and_bad_values_fall_back_with_a_warning()
    {
        using var folder = new TempFolder();
        var lines = new List<string>();
        var log = new DevLog(lines.Add);
        File.WriteAllText(folder.File(LocalPlatformSettings.FileName), """{"ComplianceCode":500,"AdvertSeconds":1.5,"AdvertOutcome":"closed"}""");
        var read = LocalAdvertSettings.Load(folder.Path, log);
        Assert.Equal((1.5f, "closed"), (read.AdvertSeconds, read.AdvertOutcome));
        // The file also holds a platform setting, ComplianceCode, which the advert loader must
        // pass over without a warning.
        Assert.Empty(lines);

        File.WriteAllText(folder.File(LocalPlatformSettings.FileName), """{"AdvertOutcome":"maybe"}""");
        Assert.Equal(LocalAdvertSettings.Verified, LocalAdvertSettings.Load(folder.Path, log).AdvertOutcome);
        Assert.Contains("AdvertOutcome", Assert.Single(lines));

        // 1e39 is valid JSON but beyond the largest float, about 3.4e38, so the default length is
        // used instead of infinity.
        File.WriteAllText(folder.File(LocalPlatformSettings.FileName), """{"AdvertSeconds":1e39}""");
        Assert.Equal(new LocalAdvertSettings().AdvertSeconds, LocalAdvertSettings.Load(folder.Path, log).AdvertSeconds);
        // The list is shared by all three loads: none from the good file and one warning from each
        // bad one.
        Assert.Equal(2, lines.Count);
    }
}
