/*
 * Tests PowerUpSpawner first through Pick alone, on a small hand-made table, and then at work in a
 * 90-second run. The run test advances one frame at a time and compares whatever has newly
 * appeared with the lane values read just before that frame.
 */
using Lanefire.Engine;
using Lanefire.Game.Tests.Run;

namespace Lanefire.Game.Tests.PowerUps;

public class PowerUpSpawnerTests
{
    /// <summary>
    /// The weights 1, 0, 1 and 2 sum to 4, so a ends at 0.25, b at 0.5 and c at 1. A draw of 0.26
    /// gives 1.04 and falls on b, passing over z with its zero weight. A draw of exactly 1 must
    /// still land on the last row.
    /// </summary>
    [Theory]
    [InlineData(0f, "a")]
    [InlineData(0.24f, "a")]
    [InlineData(0.26f, "b")]
    [InlineData(0.99f, "c")]
    [InlineData(1f, "c")]
    public void A_draw_falls_on_the_rows_of_the_table_by_their_weights(float draw, string picked)
    {
        var spawner = new PowerUpSpawner
        {
            kinds =
            {
                new PowerUpSpawner.Entry { template = new GameObject("a"), weight = 1 },
                new PowerUpSpawner.Entry { template = new GameObject("z"), weight = 0 },
                new PowerUpSpawner.Entry { template = new GameObject("b"), weight = 1 },
                new PowerUpSpawner.Entry { template = new GameObject("c"), weight = 2 },
            },
        };
        Assert.Equal(picked, spawner.Pick(draw)!.Name);
    }

    [Fact]
    public void Power_ups_come_in_a_run_under_the_lane_rule_and_rarer_than_coins()
    {
        using var rt = RunFixture.StartScene(1, seed: 3);
        // Nothing that could end the run: a run over stops every countdown.
        RunFixture.KeepTrafficAway(rt);
        // The coin and power-up spawners stay on here, because their counts are compared at the
        // end.
        foreach (var b in rt.World.Objects.SelectMany(o => o.GetComponents<Behaviour>()))
            if (b is EnemyInstantiate or SwatInstantiate or helicopterInstantiate or SetPieceDirector) b.Enabled = false;
        var spawner = rt.World.Find("powerUps")!.GetComponent<PowerUpSpawner>()!;
        int powerUps = 0, coins = 0;
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            // The lane the spawner will test at its next attempt, and whether the rule lets it place there.
            bool allowed = spawner.randomPosition.X != Constant.laneNumber;
            // Read before the frame runs, since placing a power-up may already change these values
            // for the next spawn.
            float lane = spawner.randomPosition.X;
            rt.RunFrames(1);
            foreach (var o in rt.World.Objects)
            {
                // An object is counted in the first frame it is seen; without the set it would
                // count again on every later frame.
                if (!seen.Add(o)) continue;
                if (o.Tag == "PowerUp" && o.Transform.Position.Z > 130f)
                {
                    powerUps++;
                    Assert.True(allowed, "a power-up never comes in the lane that the last spawn used");
                    Assert.Equal(lane, o.Transform.Position.X);
                }
                if (o.Tag is "BronzeParent" or "SilverParent" or "GoldParent") coins++;
            }
        }
        // Over 90 seconds, 4 to 20 power-ups means one every 4.5 to 22.5 seconds on average.
        Assert.True(powerUps is >= 4 and <= 20, $"{powerUps} power-ups in 90 s; the spawner's countdown is at {spawner.curTime}");
        Assert.True(coins > 2 * powerUps, $"{coins} coins against {powerUps} power-ups");
    }
}
