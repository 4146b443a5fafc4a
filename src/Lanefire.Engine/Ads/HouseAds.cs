namespace Lanefire.Engine.Ads;

/// <summary>How the house-ad service behaves: as a real network would (ready after a short delay), never ready, or ready with every show failing.</summary>
public enum AdMode { Ready, Never, Fail }

/// <summary>
/// The built-in advert service. It becomes initialised a short while after it is asked to, shows its adverts as
/// overlays the front end draws (cards promoting the game itself), counts a rewarded video down in real time and
/// reports finished only when the countdown completes; closing early reports skipped. Every callback is delivered
/// on the game thread, from the frame loop.
/// </summary>
public sealed class HouseAds : IVideoAds, IRewardedAds
{
    public const float InitDelay = 1.0f;
    public const float RewardedLength = 5f;
    public const float InterstitialLength = 3f;

    private readonly Runtime runtime;
    private readonly List<IVideoAdListener> listeners = new();
    private readonly List<Action> pendingCallbacks = new();
    private double initAt = double.PositiveInfinity;
    private readonly List<(double at, Action<AdInitStatus> callback)> rewardedInits = new();
    /// <summary>A press made on the advert is still down: its release belongs to the advert too.</summary>
    private bool holdingPress;

    public HouseAds(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.FrameBegun += Tick;
    }

    public AdMode Mode { get; set; } = AdMode.Ready;

    /// <summary>Identifiers and placement names (assets/config/ads.json, read at boot).</summary>
    public HouseAdSettings Settings { get; set; } = new();
    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    public bool BannerVisible { get; private set; }
    public string? BannerPlacement { get; private set; }
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The advert on screen, if any.</summary>
    public AdOverlay? Showing { get; private set; }

    public int ShowCount { get; private set; }
    public List<IRewardedAd> RewardedAdsCreated { get; } = new();

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        if (IsInitialized || Mode == AdMode.Never) return;
        initAt = Math.Min(initAt, runtime.Time.RealTimeExact + InitDelay);
    }

    public bool IsReady() => IsReady(Settings.InterstitialPlacement);

    /// <summary>Ready once initialised, and nothing on screen; in fail mode too, where the show itself then fails.</summary>
    public bool IsReady(string placementId) => IsInitialized && Showing is null;

    public void Show() => Show(Settings.InterstitialPlacement);

    public void Show(string placementId)
    {
        if (!IsInitialized || Showing is not null) return;
        if (Mode == AdMode.Fail)
        {
            Deliver(l => l.OnAdDidError("the house advert could not be shown"));
            Deliver(l => l.OnAdDidFinish(placementId, AdResult.Failed));
            return;
        }
        bool rewarded = placementId == Settings.RewardedPlacement;
        Showing = new AdOverlay(placementId, rewarded, rewarded ? RewardedLength : InterstitialLength, runtime.Time.RealTimeExact);
        ShowCount++;
        Deliver(l => l.OnAdDidStart(placementId));
    }

    /// <summary>Closes the advert on screen: a rewarded video closed before its countdown ends counts as skipped.</summary>
    public void Close() => CloseAt(runtime.Time.RealTimeExact);

    // The frame's tick sees the time the frame is about to reach; judging the close by an earlier clock would
    // report a video that counted down to its end as skipped.
    private void CloseAt(double now)
    {
        if (Showing is not { } ad) return;
        Showing = null;
        var result = ad.Remaining(now) <= 0 ? AdResult.Finished : AdResult.Skipped;
        if (!ad.Rewarded) result = AdResult.Finished;
        Deliver(l => l.OnAdDidFinish(ad.Placement, result));
    }

    public void AddListener(IVideoAdListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(IVideoAdListener listener) => listeners.Remove(listener);

    public void SetBannerPosition(BannerPosition position) => BannerPosition = position;

    public void ShowBanner(string placementId)
    {
        if (!IsInitialized) return;
        BannerPlacement = placementId;
        BannerVisible = true;
    }

    public void HideBanner(bool destroy = false)
    {
        BannerVisible = false;
        if (destroy) BannerPlacement = null;
    }

    // ---- second service ----
    public void Initialize(Action<AdInitStatus> onComplete)
    {
        if (Mode == AdMode.Never) return;
        rewardedInits.Add((runtime.Time.RealTimeExact + InitDelay, onComplete));
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new HouseRewardedAd(adUnitId, this);
        RewardedAdsCreated.Add(ad);
        return ad;
    }

    public AdRequest BuildRequest() => new();

    private sealed class HouseRewardedAd(string unit, HouseAds owner) : IRewardedAd
    {
        public string AdUnitId { get; } = unit;
        public bool IsLoaded { get; private set; }
        public int LoadCount { get; private set; }

        public void Load(AdRequest request)
        {
            LoadCount++;
            IsLoaded = owner.Mode == AdMode.Ready;
        }
    }

    private void Deliver(Action<IVideoAdListener> call)
    {
        foreach (var l in listeners.ToArray())
        {
            try { call(l); }
            catch (Exception e) { runtime.Log.Engine($"exception in an advert callback: {e.GetType().Name}: {e.Message}"); }
        }
    }

    /// <summary>Each frame, on the game thread: finish initialising, time the advert on screen.</summary>
    private void Tick(Runtime rt)
    {
        double now = rt.Time.RealTimeExact + rt.Time.UnscaledDeltaTime;
        if (!IsInitialized && now >= initAt)
        {
            IsInitialized = true;
            Deliver(l => l.OnAdReady(Settings.RewardedPlacement));
            Deliver(l => l.OnAdReady(Settings.InterstitialPlacement));
        }
        for (int i = rewardedInits.Count - 1; i >= 0; i--)
        {
            if (now < rewardedInits[i].at) continue;
            var cb = rewardedInits[i].callback;
            rewardedInits.RemoveAt(i);
            try { cb(new AdInitStatus { Ready = Mode == AdMode.Ready }); }
            catch (Exception e) { rt.Log.Engine($"exception in an advert callback: {e.GetType().Name}: {e.Message}"); }
        }
        bool covering = Showing is not null || holdingPress;
        if (Showing is { } ad)
        {
            // A press on the close button (or Back on the keys or the gamepad), or the countdown's end for an
            // interstitial or a watched video.
            if (rt.Input.PointerPressed && ad.CloseButton(rt.Screen).Contains(new System.Numerics.Vector2(rt.Input.PointerPosition.X, rt.Screen.Height - rt.Input.PointerPosition.Y)))
                CloseAt(now);
            else if (rt.Input.Bindings.Menu is { } menu && rt.Input.Actions.Pressed(menu.Back)) CloseAt(now);
            else if (ad.Remaining(now) <= 0 && ad.AutoClose) CloseAt(now);
        }
        if (covering)
        {
            // The advert covers the whole window: what is pressed on it never reaches the game underneath, nor does
            // the release of a press made on it, even once it has closed (the close button's own press above all).
            holdingPress = PressIsDown(rt.Input);
            rt.Input.Swallow();
        }
    }

    private static bool PressIsDown(InputState input)
    {
        if (input.PointerHeld) return true;
        foreach (var t in input.Touches)
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled)) return true;
        return false;
    }
}

/// <summary>An advert on screen: what it is, when it began, how long its countdown runs.</summary>
public sealed class AdOverlay(string placement, bool rewarded, float length, double startedAt)
{
    public string Placement { get; } = placement;
    public bool Rewarded { get; } = rewarded;
    public float Length { get; } = length;
    public double StartedAt { get; } = startedAt;
    /// <summary>Closes by itself when the countdown ends.</summary>
    public bool AutoClose { get; set; } = true;

    public float Remaining(double now) => (float)Math.Max(0, StartedAt + Length - now);

    /// <summary>The close button in the game's frame (top-left origin): its top right corner.</summary>
    public UiRect CloseButton(Screen screen) => new(screen.Width - 90, 20, 70, 70);
}
