using Duskvale.Engine.Platform;

namespace Duskvale.Platform.Standins;

/// <summary>The stand-in's ad handle: every request goes to the one local "advert".</summary>
public sealed class LocalAdNative : IAdNative
{
    private readonly LocalRewardAdvert advert;

    internal LocalAdNative(LocalRewardAdvert advert) => this.advert = advert;

    public void ShowRewardVideo(RewardAdRequest request, IRewardAdListener listener) => advert.Show(request, listener);
}
