namespace Duskvale.Engine.Platform;

/// <summary>The advert SDK's ad handle.</summary>
public interface IAdNative
{
    /// <summary>Loads the rewarded video if need be and shows it; the outcome arrives through the listener.</summary>
    void ShowRewardVideo(RewardAdRequest request, IRewardAdListener listener);
}
