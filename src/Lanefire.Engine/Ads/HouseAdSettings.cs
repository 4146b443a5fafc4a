using System.Text.Json;

namespace Lanefire.Engine.Ads;

/// <summary>
/// The house-ad service's own settings: the placement names it treats as the rewarded video and as the default
/// (interstitial) advert. They live in assets/config/ads.json beside the game's advert identifiers.
/// </summary>
public sealed record HouseAdSettings
{
    public string RewardedPlacement { get; init; } = "rewardedVideo";
    public string InterstitialPlacement { get; init; } = "video";

    public const string FileName = "config/ads.json";

    /// <summary>Reads the settings under <paramref name="assetsRoot"/>; a missing file or key keeps the default.</summary>
    public static HouseAdSettings Load(string assetsRoot)
    {
        var path = Path.Combine(assetsRoot, FileName);
        if (!File.Exists(path)) return new HouseAdSettings();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), HouseAdSettingsJson.Default.HouseAdSettings) ?? new HouseAdSettings();
        }
        catch (JsonException e)
        {
            throw new Data.LoadException(FileName, "", $"not readable advert settings: {e.Message}", e);
        }
    }
}
