namespace Lanefire.Engine.Ads;

public enum AdResult { Failed, Skipped, Finished }

public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>Receives the video-ad service's callbacks, always on the game thread.</summary>
public interface IVideoAdListener
{
    void OnAdReady(string placementId);
    void OnAdDidStart(string placementId);
    void OnAdDidError(string message);
    void OnAdDidFinish(string placementId, AdResult result);
}

/// <summary>The video-ad service: banners, interstitials (the default placement) and rewarded videos.</summary>
public interface IVideoAds
{
    void Initialize(string gameId, bool testMode);
    bool IsInitialized { get; }
    /// <summary>Whether the default (interstitial) placement is ready.</summary>
    bool IsReady();
    bool IsReady(string placementId);
    /// <summary>Shows the default (interstitial) placement.</summary>
    void Show();
    void Show(string placementId);
    void AddListener(IVideoAdListener listener);
    void RemoveListener(IVideoAdListener listener);
    void SetBannerPosition(BannerPosition position);
    void ShowBanner(string placementId);
    /// <summary>Hides the banner; with <paramref name="destroy"/> false it is kept for the next show.</summary>
    void HideBanner(bool destroy = false);
}

/// <summary>The status handed to the second service's initialisation callback.</summary>
public sealed class AdInitStatus
{
    public bool Ready { get; init; } = true;
}

/// <summary>An ad request with no options.</summary>
public sealed class AdRequest
{
}

/// <summary>A rewarded ad of the second ad service.</summary>
public interface IRewardedAd
{
    string AdUnitId { get; }
    void Load(AdRequest request);
    bool IsLoaded { get; }
}

/// <summary>The second ad service: initialised with a completion callback, it creates and loads rewarded ads.</summary>
public interface IRewardedAds
{
    void Initialize(Action<AdInitStatus> onComplete);
    IRewardedAd CreateRewardedAd(string adUnitId);
    AdRequest BuildRequest();
}
