namespace Lanefire.Engine.Ads;

/// <summary>
/// The house-ad service's own settings: the placement names it treats as the rewarded video and as the default
/// (interstitial) advert. They live in assets/config/ads.json beside the game's advert identifiers.
/// </summary>
public sealed record HouseAdSettings
{
    public string RewardedPlacement { get; init; } = "rewardedVideo";
    public string InterstitialPlacement { get; init; } = "video";

    /// <summary>Reads the settings from the assets' advert file; a missing file or key keeps the default.</summary>
    public static HouseAdSettings Load(Data.AssetLibrary library)
    {
        var file = AdsFile.Read(library);
        var defaults = new HouseAdSettings();
        return new HouseAdSettings
        {
            RewardedPlacement = file.Text("rewardedPlacement") ?? defaults.RewardedPlacement,
            InterstitialPlacement = file.Text("interstitialPlacement") ?? defaults.InterstitialPlacement,
        };
    }
}
