using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Platform;

namespace Duskvale.Platform.Standins;

/// <summary>
/// The rewarded-video SDK on a desktop with no advert network. It draws nothing: the game shows its
/// own short screen while <see cref="IsPlaying"/>. Callbacks are delivered by <see cref="Pump"/> on the
/// main thread, the way a real SDK calls back later rather than inside the request.
/// </summary>
public sealed class LocalRewardAdvert : IRewardAdvertSdk
{
    public const int ErrorCode = 40000;

    private readonly LocalAdvertSettings settings;
    private readonly DevLog log;
    private readonly Queue<Action> pending = new();
    private IRewardAdListener? listener;
    private RewardAdRequest? request;

    public LocalRewardAdvert(LocalAdvertSettings settings, DevLog log)
    {
        this.settings = settings;
        this.log = log;
    }

    public bool IsInitialised { get; private set; }

    /// <summary>True from the moment the advert shows until it ends.</summary>
    public bool IsPlaying => listener is not null && request is not null;

    public float SecondsLeft { get; private set; }

    public int PermissionRequests { get; private set; }

    public void Init(AdvertOptions options, bool shakeInteraction, Action onSuccess, Action<int, string> onFailure)
    {
        IsInitialised = !settings.AdvertInitFails;
        pending.Enqueue(IsInitialised ? onSuccess : () => onFailure(ErrorCode, "The advert stand-in was told to fail its start-up."));
    }

    public IAdNative CreateAdNative() => new LocalAdNative(this);

    public void RequestPermissionIfNecessary() => PermissionRequests++;

    /// <summary>Delivers the due callbacks; <paramref name="elapsedSeconds"/> of the advert have played since the last call.</summary>
    public void Pump(float elapsedSeconds)
    {
        while (pending.TryDequeue(out var callback)) callback();
        if (!IsPlaying) return;
        SecondsLeft = MathF.Max(SecondsLeft - elapsedSeconds, 0f);
        if (SecondsLeft <= 0f) Finish(settings.AdvertOutcome);
    }

    /// <summary>The player closes the advert before its end: no reward.</summary>
    public void Close()
    {
        if (IsPlaying) Finish(LocalAdvertSettings.Closed);
    }

    internal void Show(RewardAdRequest shown, IRewardAdListener to)
    {
        if (IsPlaying)
        {
            log.Warning("A rewarded video was requested while one is playing; the request is ignored.");
            return;
        }
        if (!IsInitialised || settings.AdvertOutcome == LocalAdvertSettings.Error)
        {
            pending.Enqueue(() => to.OnError(ErrorCode, "The advert stand-in has no advert to show."));
            return;
        }
        pending.Enqueue(() =>
        {
            request = shown;
            listener = to;
            SecondsLeft = settings.AdvertSeconds;
            to.OnAdShow();
        });
    }

    private void Finish(string outcome)
    {
        var to = listener!;
        var shown = request!;
        listener = null;
        request = null;
        SecondsLeft = 0f;
        if (outcome != LocalAdvertSettings.Closed)
            to.OnRewardVerify(outcome == LocalAdvertSettings.Verified, shown.RewardAmount, shown.RewardName);
        to.OnAdClose();
    }
}
