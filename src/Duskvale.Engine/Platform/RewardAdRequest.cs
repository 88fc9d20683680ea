namespace Duskvale.Engine.Platform;

/// <summary>One rewarded video request, as the advert SDK takes it.</summary>
public sealed record RewardAdRequest(
    string AdSpaceId,
    string UserId,
    string RewardName,
    int RewardAmount,
    string Extra,
    int ExpressWidth,
    int ExpressHeight);
