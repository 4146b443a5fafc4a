/*
 * Writes a temporary settings file for each case, reads it through AdSettings and compares the
 * three identifiers.
 */
namespace Lanefire.Game.Tests.Screens;

public class AdSettingsTests
{
    /// <summary>
    /// A missing key falls back alone, but JSON that is cut off loses everything: the third row's
    /// 12 is not used.
    /// </summary>
    [Theory]
    [InlineData("""{"gameId": "5550001", "bannerPlacement": "bottom", "statisticsRewardedUnit": "unit/7"}""", "5550001", "bottom", "unit/7")]
    [InlineData("""{"gameId": "5550001"}""", "5550001", "banner", "0000000000000000/0000000001")]
    [InlineData("""{"gameId": 12""", "3412907", "banner", "0000000000000000/0000000001")]
    [InlineData(null, "3412907", "banner", "0000000000000000/0000000001")]
    public void Identifiers_come_from_the_settings_file_and_fall_back_key_by_key(string? file, string gameId, string banner, string unit)
    {
        var path = Path.Combine(Path.GetTempPath(), $"lanefire-ads-{Guid.NewGuid():N}.json");
        // Null stands for a file that does not exist.
        if (file is not null) File.WriteAllText(path, file);
        try
        {
            var s = AdSettings.Read(path);
            Assert.Equal((gameId, banner, unit), (s.GameId, s.BannerPlacement, s.StatisticsRewardedUnit));
        }
        finally
        {
            // File.Delete accepts a missing file, so the null case passes here too.
            File.Delete(path);
        }
    }
}
