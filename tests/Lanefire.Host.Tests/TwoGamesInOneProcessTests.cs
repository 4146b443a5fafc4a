using Lanefire.Engine;
using Lanefire.Engine.Ads;
using Lanefire.Game;

namespace Lanefire.Host.Tests;

/// <summary>
/// Two games started one after the other in one process share nothing the game does not keep class-wide on purpose:
/// each has its music, its adverts and its stores.
/// </summary>
public sealed class TwoGamesInOneProcessTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-twogames-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (bool MusicPlaying, Music? Survivor, IVideoAds Ads, bool AdsReady) Play(string name)
    {
        using var boot = GameBoot.Start(new GameOptions { Headless = true, Seed = 4, DataDir = Path.Combine(root, name) });
        var rt = boot.Runtime;
        rt.VideoAds.Initialize("lanefire", true);
        boot.RunHeadless(120);
        var music = rt.World.FindWithTag("Music")?.GetComponent<SoundSource>();
        return (music is { IsPlaying: true }, Music.InstanceIn(rt), rt.VideoAds, rt.VideoAds.IsReady());
    }

    [Fact]
    public void The_second_game_has_its_own_music_and_adverts()
    {
        var first = Play("first");
        var second = Play("second");

        Assert.True(first.MusicPlaying);
        Assert.True(second.MusicPlaying, "the second game's title has no music playing");
        Assert.NotNull(second.Survivor);
        Assert.NotSame(first.Survivor, second.Survivor);
        Assert.NotSame(first.Ads, second.Ads);
        Assert.True(second.AdsReady);
    }
}
