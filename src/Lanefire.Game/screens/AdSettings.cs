using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game;

/// <summary>
/// The advert identifiers, kept in assets/config/ads.json so that a release can change them without touching code.
/// A missing file or key falls back to the values below (a short decimal game id, the "banner" placement).
/// </summary>
public sealed class AdSettings
{
    public string GameId { get; init; } = "3412907";
    public string BannerPlacement { get; init; } = "banner";
    public string StatisticsRewardedUnit { get; init; } = "0000000000000000/0000000001";

    private static readonly Dictionary<string, AdSettings> ByRoot = new();

    /// <summary>The settings of the runtime's assets folder, read once per folder.</summary>
    public static AdSettings For(Runtime runtime)
    {
        var library = runtime.Assets;
        if (library is null) return new AdSettings();
        lock (ByRoot)
        {
            if (!ByRoot.TryGetValue(library.Root, out var settings)) ByRoot[library.Root] = settings = From(AdsFile.Read(library));
            return settings;
        }
    }

    /// <summary>The identifiers the advert file gives; anything absent keeps its fallback.</summary>
    public static AdSettings From(AdsFile file)
    {
        var fallback = new AdSettings();
        return new AdSettings
        {
            GameId = file.Text("gameId") ?? fallback.GameId,
            BannerPlacement = file.Text("bannerPlacement") ?? fallback.BannerPlacement,
            StatisticsRewardedUnit = file.Text("statisticsRewardedUnit") ?? fallback.StatisticsRewardedUnit,
        };
    }
}
