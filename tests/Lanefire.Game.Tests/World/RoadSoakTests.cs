using Lanefire.Engine;
using Lanefire.Game.Tests.Run;

namespace Lanefire.Game.Tests.World;

/// <summary>Whole runs at full road speed: the ground never runs out and nothing piles up.</summary>
public class RoadSoakTests
{
    [Theory]
    [InlineData(1)] // pooled ground
    [InlineData(5)] // self-spawning ground
    public void A_run_at_full_speed_keeps_the_road_under_the_car_and_the_live_objects_bounded(int scene)
    {
        using var rt = RunFixture.StartScene(scene);
        int firstHalfPeak = 0, secondHalfPeak = 0;
        for (int frame = 1; frame <= 10_000; frame++)
        {
            Constant.gameSpeed = 1.4f;
            // The car stays alive so the run goes on; its hits are not what is measured here.
            if (rt.World.FindWithTag("Player")?.GetComponent<PlayerDamage>() is { } damage) damage.health = 3;
            rt.Frame(1f / 60f);
            Assert.True(RoadCovers(rt, 0f, 100f), $"no ground under z 0..100 at frame {frame}");
            if (frame <= 5_000) firstHalfPeak = Math.Max(firstHalfPeak, rt.World.LiveObjectCount);
            else secondHalfPeak = Math.Max(secondHalfPeak, rt.World.LiveObjectCount);
        }
        Assert.Empty(TestGame.Exceptions(rt));
        // Spawns come and go at random; a few more at a peak is noise, a pile-up is not.
        Assert.True(secondHalfPeak <= firstHalfPeak + 20, $"live objects grew: {firstHalfPeak} then {secondHalfPeak}");
    }

    /// <summary>Whether the solid volumes of the active ground tiles together cover the road from z0 to z1.</summary>
    private static bool RoadCovers(Runtime rt, float z0, float z1)
    {
        var spans = new List<(float from, float to)>();
        foreach (var o in rt.World.Objects)
        {
            if (!o.ActiveInHierarchy || (o.GetComponent<FloorRespawn>() is null && o.GetComponent<MoveComponent>() is null)) continue;
            if (o.Tag != "Floor" && o.GetComponent<FloorRespawn>() is null) continue;
            var box = o.GetComponent<BoxVolume>()!.WorldBox();
            float half = box.ReachZ;
            spans.Add((box.Center.Z - half, box.Center.Z + half));
        }
        float reached = z0;
        foreach (var (from, to) in spans.OrderBy(s => s.from))
        {
            if (from > reached) break;
            reached = Math.Max(reached, to);
        }
        return reached >= z1;
    }
}
