using Lanefire.Host;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Quality.Tests.Autoplay;

// Each land reached as a player reaches it, START from the title and PLAY AGAIN from the results, with the bot
// driving: the road lies under the car in every frame, buildings keep coming, nothing is thrown.
[Collection("whole game")]
public class EveryLandFromTheTitleTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int MinFramesInRuns = 6000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_land_entered_by_start_and_by_play_again_keeps_its_road_and_its_scenery(int land)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-land-").FullName;
        var player = new ArrivingPlayer(seed: land);
        using var boot = GameBoot.Prepare(new GameOptions { DataDir = dir, Seed = land, Headless = true, Scene = 0 });
        var rt = boot.Runtime;
        rt.Store.SetInt("firstTime", 1);
        rt.Store.SetInt("landInt", land);
        rt.InputSource = player;
        boot.Begin();

        int runScene = LandScenes.RunSceneOf(land)!.Value;
        var runFrames = new List<int>();
        int framesSinceBuilding = 0, longestWithoutBuilding = 0;
        // Runs to their ends, at least two (so one is entered by PLAY AGAIN) and enough of them to fill the frames
        // wanted; the cap only stops a run that never ends.
        for (int frame = 1; (player.RunsEnded < 2 || runFrames.Sum() < MinFramesInRuns) && frame < 60_000; frame++)
        {
            rt.Frame(1f / 60f);
            if (rt.Scenes.Current != runScene || rt.World.FindWithTag("Player") is not { } car) continue;
            if (runFrames.Count < player.RunsStarted) runFrames.Add(0);
            runFrames[^1]++;
            var at = car.Transform.Position;
            Assert.True(RoadUnder(rt, at.X, at.Z), $"land {land}, run {runFrames.Count}, frame {runFrames[^1]}: no road under the car at x {at.X:F2}, z {at.Z:F2}");
            framesSinceBuilding = BuildingAhead(rt, at.Z) ? 0 : framesSinceBuilding + 1;
            longestWithoutBuilding = Math.Max(longestWithoutBuilding, framesSinceBuilding);
        }
        output.WriteLine($"land {land}: run frames {string.Join(", ", runFrames)}; longest stretch with no building ahead {longestWithoutBuilding} frames");
        // Two ends of a run mean at least one run was entered by PLAY AGAIN.
        Assert.True(player.RunsEnded >= 2 && runFrames.Sum() >= MinFramesInRuns, $"{player.RunsEnded} runs ended, {runFrames.Sum()} frames in runs");
        Assert.DoesNotContain(rt.Log.Lines, l => l.StartsWith("engine: exception", StringComparison.Ordinal));
        // About two seconds of road may pass between one building and the next, never more.
        Assert.True(longestWithoutBuilding <= 120, $"{longestWithoutBuilding} frames with no building ahead");
    }

    /// <summary>Whether an active ground tile's solid volume lies under (x, z) with its top at the road's height.</summary>
    private static bool RoadUnder(Runtime rt, float x, float z)
    {
        foreach (var o in rt.World.Objects)
        {
            if (!o.ActiveInHierarchy || (o.GetComponent<FloorRespawn>() is null && o.GetComponent<killFloor>() is null && o.Tag != "Floor")) continue;
            foreach (var v in o.GetComponents<BoxVolume>())
            {
                if (v.IsTrigger || !v.Enabled) continue;
                var box = v.WorldBox();
                var reach = box.Reach;
                float top = box.Center.Y + reach.Y;
                if (MathF.Abs(top) <= 0.05f && MathF.Abs(x - box.Center.X) <= reach.X && MathF.Abs(z - box.Center.Z) <= reach.Z) return true;
            }
        }
        return false;
    }

    /// <summary>Whether a building stands on the road's sides somewhere in the 250 units ahead of the car.</summary>
    private static bool BuildingAhead(Runtime rt, float carZ)
    {
        foreach (var o in rt.World.Objects)
        {
            if (!o.ActiveInHierarchy || !o.Name.StartsWith("building", StringComparison.Ordinal) || o.GetComponent<MeshRenderer>() is null) continue;
            float ahead = o.Transform.Position.Z - carZ;
            if (ahead is > 0f and < 250f) return true;
        }
        return false;
    }
}
