namespace Duskvale.Engine.Platform;

/// <summary>The callbacks of one rewarded video, delivered on the main thread.</summary>
public interface IRewardAdListener
{
    void OnError(int code, string message);

    void OnAdShow();

    void OnAdClose();

    void OnAdClick();

    /// <summary>The network's verdict on the reward; only a verified reward may be granted.</summary>
    void OnRewardVerify(bool verified, int rewardAmount, string rewardName);
}
