/*
 * Marks lands as bought in a test game's store and checks which unowned land BannerLine.For then
 * suggests.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class BannerLineTests
{
    [Theory]
    [InlineData(new string[0], "LANEFIRE  -  try the sunset land!")]
    [InlineData(new[] { "sunsetBought" }, "LANEFIRE  -  try the dark land!")]
    [InlineData(new[] { "sunsetBought", "darkBought", "midnightBought" }, "LANEFIRE  -  try the green land!")]
    [InlineData(new[] { "darkBought", "midnightBought", "greenBought", "smogBought" }, "LANEFIRE  -  try the sunset land!")]
    [InlineData(new[] { "sunsetBought", "darkBought", "midnightBought", "greenBought", "smogBought" }, "LANEFIRE  -  every land is yours!")]
    public void The_banner_suggests_a_land_the_player_does_not_own_or_none(string[] bought, string line)
    {
        using var rt = TestGame.Create();
        // Setting 1 marks a land as owned. The fourth row owns everything but sunset and gets
        // sunset, so the suggestion is not simply the land after the last one bought.
        foreach (var key in bought) rt.Store.SetInt(key, 1);
        Assert.Equal(line, BannerLine.For(rt));
    }
}
