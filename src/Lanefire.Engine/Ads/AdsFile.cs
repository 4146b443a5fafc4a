using Lanefire.Engine.Data;

namespace Lanefire.Engine.Ads;

/// <summary>
/// assets/config/ads.json, read once through the checked reader like every data file (a plain file inside assets/,
/// no key it does not know): the advert services' game id, placement names and ad unit. The house-ad service and the
/// game's screens both take their values from here.
/// </summary>
public sealed class AdsFile
{
    public const string FileName = "config/ads.json";

    private static readonly HashSet<string> Known =
        ["comment", "gameId", "bannerPlacement", "statisticsRewardedUnit", "rewardedPlacement", "interstitialPlacement"];

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>An entry's text, or null when the file (or the entry) is absent.</summary>
    public string? Text(string key) => texts.GetValueOrDefault(key);

    /// <summary>Reads the file; a missing file gives every entry its default, a bad one is a <see cref="LoadException"/>.</summary>
    public static AdsFile Read(AssetLibrary library)
    {
        var file = new AdsFile();
        var path = library.PathOf("config", "ads", ".json", FileName);
        if (!File.Exists(path)) return file;
        var root = JsonFiles.Node(path, FileName).Object("an object of advert identifiers").OnlyKeys(Known);
        foreach (var (name, value) in root.Entries()) file.texts[name] = value.Text();
        return file;
    }
}
