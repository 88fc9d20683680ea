using Duskvale.Engine.Data;
using Duskvale.Engine.Energy;
using Duskvale.Engine.Platform;
using Duskvale.Game.Shell;

namespace Duskvale.Game.Energy;

/// <summary>
/// Keeps the energy meter for the pages: charges a level before its match starts, offers the advert
/// when there is too little, and grants a verified advert's reward. The advert SDK calls back here.
/// </summary>
public sealed class RewardAdController : IRewardAdListener, IEnergyGate
{
    public const string RewardName = "激励广告";
    public const int RewardAmount = 10;
    public const string RewardExtra = "powerUp";
    public const int ExpressWidth = 1080, ExpressHeight = 1920;
    public const string SkinToastText = "在角色图鉴处打开该角色的图鉴，点击角色图标，可以更换皮肤。";

    private readonly IRewardAdvertSdk sdk;
    private readonly IAdNative adNative;
    private readonly AdvertOptions options;
    private readonly string deviceId;

    /// <summary>Creation phase: starts the SDK and loads the meter; call <see cref="Start"/> on the first frame.</summary>
    /// <param name="deviceId">The device's unique identifier, the advert's user id.</param>
    public RewardAdController(EnergyManager energy, IRewardAdvertSdk sdk, AdvertOptions options, string deviceId)
    {
        Energy = energy;
        this.sdk = sdk;
        this.options = options;
        this.deviceId = deviceId;
        adNative = sdk.CreateAdNative();
        InitSdk();
        energy.Load();
    }

    public EnergyManager Energy { get; }

    /// <summary>A level asked for more energy than is left: the advert panel opens.</summary>
    public event Action? EnergyShort;

    /// <summary>A verified advert paid out: the advert panel closes.</summary>
    public event Action? Rewarded;

    /// <summary>A skin was unlocked: the toast and the library's new-skin badge listen here.</summary>
    public event Action<SkinUnlockInfo>? SkinUnlocked;

    public static string SkinToastTitle(string profs) => "解锁" + profs + "新皮肤";

    public void Start() => Energy.UpdateIfUltraInfinite();

    /// <summary>Charges the level's cost; on false the advert panel is open and the match must not start.</summary>
    public bool OkToStartGame(LevelData data)
    {
        if (Energy.Charge(data)) return true;
        EnergyShort?.Invoke();
        return false;
    }

    public void ShowAd() =>
        adNative.ShowRewardVideo(new RewardAdRequest(options.AdSpaceId, deviceId, RewardName, RewardAmount, RewardExtra,
            ExpressWidth, ExpressHeight), this);

    public void RequestPermissionIfNecessary() => sdk.RequestPermissionIfNecessary();

    public void OnRewardAdCompleted()
    {
        var reward = Energy.GrantAdReward();
        if (reward.Skin is { } skin) SkinUnlocked?.Invoke(skin);
        Rewarded?.Invoke();
    }

    // Only a verified reward counts; errors, closing early and clicks change nothing.
    public void OnRewardVerify(bool verified, int rewardAmount, string rewardName)
    {
        if (verified) OnRewardAdCompleted();
    }

    public void OnError(int code, string message) { }

    public void OnAdShow() { }

    public void OnAdClose() { }

    public void OnAdClick() { }

    private void InitSdk() => sdk.Init(options, shakeInteraction: false, () => { }, (_, _) => { });
}
