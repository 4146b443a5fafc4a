namespace Lanefire.Engine.Ads;

/// <summary>
/// The advert services of a runtime that was given none (the engine alone, a bench): never initialised, never ready,
/// nothing shown, so the game takes its no-advert paths. A host hands in real ones.
/// </summary>
public sealed class NoAds : IVideoAds, IRewardedAds
{
    public bool IsInitialized => false;
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady() => false;
    public bool IsReady(string placementId) => false;
    public void Show() { }
    public void Show(string placementId) { }
    public void AddListener(IVideoAdListener listener) { }
    public void RemoveListener(IVideoAdListener listener) { }
    public void SetBannerPosition(BannerPosition position) { }
    public void ShowBanner(string placementId) { }
    public void HideBanner(bool destroy = false) { }

    // The second service never calls back: its ads never load.
    public void Initialize(Action<AdInitStatus> onComplete) { }
    public IRewardedAd CreateRewardedAd(string adUnitId) => new Unloaded(adUnitId);
    public AdRequest BuildRequest() => new();

    private sealed class Unloaded(string adUnitId) : IRewardedAd
    {
        public string AdUnitId => adUnitId;
        public void Load(AdRequest request) { }
        public bool IsLoaded => false;
    }
}
