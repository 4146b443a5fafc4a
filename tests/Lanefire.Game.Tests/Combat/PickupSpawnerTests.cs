using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Combat;

public class PickupSpawnerTests
{
    /// <summary>
    /// Runs a spawner on a fixed seed and returns the frames on which pickups appeared, with their places. The
    /// proposed lane moves to −2.5 after the first spawn, or after frame <paramref name="laneMovesAt"/>.
    /// </summary>
    private static List<(int frame, Vector3 at)> Spawns(float firstLane, float blockedLane, int frames, int laneMovesAt = int.MaxValue)
    {
        using var f = new CombatFixture();
        Constant.randomX = firstLane;
        Constant.laneNumber = blockedLane;
        var loader = new GameObject("bulletLoader");
        loader.AddComponent<bulletLoader>().Bullet = f.Template("combat/ammoPickup");
        f.Rt.World.Add(loader);
        var seen = new HashSet<GameObject>();
        var spawns = new List<(int, Vector3)>();
        for (int frame = 1; frame <= frames; frame++)
        {
            f.Rt.RunFrames(1);
            if (frame == laneMovesAt) Constant.randomX = -2.5f;
            foreach (var p in f.Live("ammoPickup").Where(seen.Add))
            {
                spawns.Add((frame, p.Transform.Position));
                Constant.randomX = -2.5f;
            }
        }
        return spawns;
    }

    [Fact]
    public void Pickups_come_far_down_the_proposed_lane_first_after_3_5_to_6_s_then_every_2_5_to_5_s()
    {
        var spawns = Spawns(firstLane: 0f, blockedLane: 5f, frames: 60 * 12);
        Assert.True(spawns.Count >= 2);
        Assert.Equal(new Vector3(0, 0.65f, 135), spawns[0].at);
        Assert.Equal(new Vector3(-2.5f, 0.65f, 135), spawns[1].at);
        Assert.InRange(spawns[0].frame / 60f, 3.5f, 6.02f);
        Assert.InRange((spawns[1].frame - spawns[0].frame) / 60f, 2.48f, 5.02f);
        Assert.Equal(-2.5f, Constant.laneNumber);
    }

    [Fact]
    public void An_attempt_in_the_lane_used_last_creates_nothing_and_the_countdown_restarts_all_the_same()
    {
        var free = Spawns(firstLane: 0f, blockedLane: 5f, frames: 60 * 12);
        var blocked = Spawns(firstLane: 0f, blockedLane: 0f, frames: 60 * 12, laneMovesAt: free[0].frame);
        // Same seed, same draws: the first attempt is lost, the second comes exactly when it would have anyway.
        Assert.Equal(free[1].frame, blocked[0].frame);
        Assert.Equal(free[1].at, blocked[0].at);
    }
}
