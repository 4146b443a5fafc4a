using System.Collections;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game;

/// <summary>The results screen's play-again button, with the banner advert that sits under it.</summary>
public class playAgain : Behaviour
{
    public int land;
    /// <summary>The video-ad service's game id; empty takes the one in the advert settings.</summary>
    public string gameId = "";
    /// <summary>The banner placement; empty takes the one in the advert settings ("banner").</summary>
    public string placementId = "";
    public bool testMode;
    /// <summary>A banner of the second advert service; this screen never makes one.</summary>
    public object? bannerView;

    public override void Awake()
    {
        var settings = AdSettings.For(Runtime);
        if (gameId.Length == 0) gameId = settings.GameId;
        if (placementId.Length == 0) placementId = settings.BannerPlacement;
    }

    public override void Start()
    {
        // A land code that names no land is mended to the first land, with a warning, as an unknown car code is.
        land = LandScenes.ReadChosen(Store, Log);
        VideoAds.Initialize(gameId, testMode);
        StartRoutine(ShowBannerWhenInitialized());
    }

    /// <summary>Asks every half second (scaled time) until the service is up, then shows the banner at the bottom.</summary>
    public IEnumerator ShowBannerWhenInitialized()
    {
        while (!VideoAds.IsInitialized) yield return new WaitSeconds(0.5f);
        VideoAds.SetBannerPosition(BannerPosition.BottomCenter);
        VideoAds.ShowBanner(placementId);
    }

    public void clicked()
    {
        StopRoutine(nameof(ShowBannerWhenInitialized));
        VideoAds.HideBanner(false);
        if (LandScenes.RunSceneOf(land) is int scene) Scenes.Load(scene);
    }
}
