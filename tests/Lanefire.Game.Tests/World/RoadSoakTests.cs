using Lanefire.Engine;
using Lanefire.Game.Tests.Run;

namespace Lanefire.Game.Tests.World;

/// <summary>Whole runs at full road speed: the ground never runs out and nothing piles up.</summary>
public class RoadSoakTests
{
    [Theory]
    [InlineData(1)]  // pooled ground
    [InlineData(5)]  // self-spawning ground: dark, midnight, smog
    [InlineData(10)]
    [InlineData(11)]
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

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(11)]
    public void Self_spawning_tiles_meet_end_to_end_so_their_markings_never_mix(int scene)
    {
        using var rt = RunFixture.StartScene(scene);
        float worst = 0f;
        for (int frame = 1; frame <= 6_000; frame++)
        {
            if (rt.World.FindWithTag("Player")?.GetComponent<PlayerDamage>() is { } damage) damage.health = 3;
            rt.Frame(1f / 60f);
            var spans = Tiles(rt).OrderBy(s => s.from).ToList();
            for (int i = 1; i < spans.Count; i++) worst = Math.Max(worst, spans[i - 1].to - spans[i].from);
        }
        // Neighbours overlap only by what the road moved since the successor's place was drawn, inside the clear
        // ends of the tiles where no lane dash lies.
        Assert.InRange(worst, 0f, 3f);
    }

    /// <summary>Whether the solid volumes of the active ground tiles together cover the road from z0 to z1.</summary>
    private static bool RoadCovers(Runtime rt, float z0, float z1)
    {
        float reached = z0;
        foreach (var (from, to) in Tiles(rt).OrderBy(s => s.from))
        {
            if (from > reached) break;
            reached = Math.Max(reached, to);
        }
        return reached >= z1;
    }

    /// <summary>The z spans of the active ground tiles' solid volumes: self-spawning, pooled and start tiles.</summary>
    private static List<(float from, float to)> Tiles(Runtime rt)
    {
        var spans = new List<(float from, float to)>();
        foreach (var o in rt.World.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            bool ground = o.GetComponent<FloorRespawn>() is not null || o.GetComponent<killFloor>() is not null
                || (o.Tag == "Floor" && o.GetComponent<MoveComponent>() is not null);
            if (!ground) continue;
            var box = o.GetComponent<BoxVolume>()!.WorldBox();
            float half = box.ReachZ;
            spans.Add((box.Center.Z - half, box.Center.Z + half));
        }
        return spans;
    }
}
