using System.Text.Json;
using Lanefire.Engine;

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
        var root = runtime.Assets?.Root;
        if (root is null) return new AdSettings();
        lock (ByRoot)
        {
            if (!ByRoot.TryGetValue(root, out var settings)) ByRoot[root] = settings = Read(Path.Combine(root, "config", "ads.json"));
            return settings;
        }
    }

    /// <summary>Reads a settings file; anything absent or unreadable keeps its fallback.</summary>
    public static AdSettings Read(string path)
    {
        var fallback = new AdSettings();
        if (!File.Exists(path)) return fallback;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var r = doc.RootElement;
            return new AdSettings
            {
                GameId = Text(r, "gameId") ?? fallback.GameId,
                BannerPlacement = Text(r, "bannerPlacement") ?? fallback.BannerPlacement,
                StatisticsRewardedUnit = Text(r, "statisticsRewardedUnit") ?? fallback.StatisticsRewardedUnit,
            };
        }
        catch (JsonException)
        {
            return fallback;
        }
    }

    private static string? Text(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
