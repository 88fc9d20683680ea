namespace Duskvale.Engine.Platform;

/// <summary>The rewarded-video advert SDK: start-up, the ad handle and its runtime permissions.</summary>
public interface IRewardAdvertSdk
{
    /// <summary>Starts the SDK; one of the two callbacks follows on the main thread.</summary>
    void Init(AdvertOptions options, bool shakeInteraction, Action onSuccess, Action<int, string> onFailure);

    IAdNative CreateAdNative();

    /// <summary>Asks the player for the permissions the SDK needs, when it does not have them yet.</summary>
    void RequestPermissionIfNecessary();
}
