/*
 * Writes a config/ads.json into a temporary directory, opens that directory as an AssetLibrary and
 * checks what the advert settings make of it. xUnit builds a new instance for each case, so each
 * has its own directory, which Dispose deletes afterwards.
 */
using Lanefire.Engine.Ads;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests.Screens;

public sealed class AdSettingsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-ads-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private AssetLibrary Assets(string? file)
    {
        Directory.CreateDirectory(Path.Combine(root, "config"));
        // With null the config directory exists but the file does not, which is how the
        // missing-file case is made.
        if (file is not null) File.WriteAllText(Path.Combine(root, "config", "ads.json"), file);
        return new AssetLibrary(root);
    }

    [Theory]
    [InlineData("""{"gameId": "5550001", "bannerPlacement": "bottom", "statisticsRewardedUnit": "unit/7"}""", "5550001", "bottom", "unit/7")]
    [InlineData("""{"gameId": "5550001"}""", "5550001", "banner", "0000000000000000/0000000001")]
    [InlineData(null, "3412907", "banner", "0000000000000000/0000000001")]
    public void Identifiers_come_from_the_advert_file_and_fall_back_key_by_key(string? file, string gameId, string banner, string unit)
    {
        // The second row gives only gameId, so the other two values are defaults; the third has no
        // file, so all three are.
        var s = AdSettings.From(AdsFile.Read(Assets(file)));
        Assert.Equal((gameId, banner, unit), (s.GameId, s.BannerPlacement, s.StatisticsRewardedUnit));
    }

    [Theory]
    [InlineData("""{"gameId": 12""", "syntax error")]
    [InlineData("""{"gameId": 12}""", "gameId")]
    [InlineData("""{"gameID": "1"}""", "gameID")]
    public void A_bad_advert_file_is_a_data_error_naming_the_file_like_any_other(string file, string named)
    {
        var e = Assert.Throws<LoadException>(() => AdsFile.Read(Assets(file)));
        Assert.Contains("config/ads.json", e.Message);
        // The message must also say what is wrong: cut-off JSON is a syntax error, while a number
        // for gameId and the miscased gameID are reported by key.
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void The_house_adverts_placements_come_from_the_same_file()
    {
        var s = HouseAdSettings.Load(Assets("""{"rewardedPlacement": "revive", "interstitialPlacement": "between"}"""));
        Assert.Equal(("revive", "between"), (s.RewardedPlacement, s.InterstitialPlacement));
    }
}
