using System.Diagnostics;
using Lanefire.Engine;
using Lanefire.Engine.Data;
using Lanefire.Game;

namespace Lanefire.Bench;

/// <summary>
/// A whole run scene at full road speed, headless: time and allocation per frame, and the most objects alive at once.
/// The car is kept alive so the run goes on.
/// </summary>
public static class RoadRun
{
    public static void Measure(int scene, int frames)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1 });
        var ads = new Lanefire.Engine.Ads.HouseAds(rt);
        rt.VideoAds = ads;
        rt.RewardedAds = ads;
        var library = new AssetLibrary(AssetLibrary.FindRoot() ?? throw new InvalidOperationException("assets/ not found"))
        {
            Components = new ComponentTypes(Lanefire.Game.LanefireGame.Components),
            Music = Lanefire.Game.LanefireGame.Music,
        };
        rt.Assets = library;
        rt.Scenes.Source = new SceneFiles(library);
        rt.Store.SetInt("playerInt", 1);
        rt.Scenes.LoadNow(scene);
        int peak = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            Constant.gameSpeed = 1.4f;
            if (rt.World.FindWithTag("Player")?.GetComponent<PlayerDamage>() is { } damage) damage.health = 3;
            rt.Frame(1f / 60f);
            peak = Math.Max(peak, rt.World.LiveObjectCount);
        }
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"scene {scene}: {frames} frames, {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs and {(double)bytes / frames:F0} bytes per frame, at most {peak} live objects");
        rt.Dispose();
    }
}
