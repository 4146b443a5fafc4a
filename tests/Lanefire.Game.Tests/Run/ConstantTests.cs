/*
 * Checks the run's counters: road speed, distance, coins, kills and the lane draw. Speed creeps
 * for 62 frames, jumps to half speed on frame 63 and then climbs for 3000 frames to a cap. Many of
 * the values are static and outlive a runtime; the counts are reset in a run's first frame, so a
 * test that sets them itself does so after that frame.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class ConstantTests
{
    /// <summary>
    /// Reaches the component for its instance values, such as currentTime; the static ones are read
    /// through the type name.
    /// </summary>
    private static Constant Counters(Runtime rt) => rt.World.Find("Constant")!.GetComponent<Constant>()!;
    private static string Label(Runtime rt, string name) => rt.World.Find("maincanvas/" + name)!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Creeping adds at most 62 × 0.0003 = 0.0186, with a small margin for float rounding. Frame 63
    /// sets 0.5 and still adds its own step, hence 0.5003.
    /// </summary>
    [Fact]
    public void The_road_creeps_until_frame_63_then_jumps_to_half_speed()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(62);
        Assert.InRange(Constant.gameSpeed, 0f, 62 * 0.0003f + 1e-6f);
        rt.RunFrames(1);
        Assert.Equal(0.5f + 0.0003f, Constant.gameSpeed);
    }

    /// <summary>
    /// From 0.5, 3000 steps of 0.0003 come to about 1.4. Frame 3061 must still be below that, and
    /// frame 3062 must give exactly the value that then holds.
    /// </summary>
    [Fact]
    public void The_speed_settles_at_1_40005_after_3000_more_frames_and_holds()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(63 + 2998); // frames 63 to 3062 make the 3000 frames of the ramp
        Assert.True(Constant.gameSpeed < 1.4f);
        rt.RunFrames(1);
        Assert.Equal(1.40005f, Constant.gameSpeed);
        rt.RunFrames(3000);
        Assert.Equal(1.40005f, Constant.gameSpeed);
        Assert.Equal(20000f, Counters(rt).DelayAmount);
    }

    [Fact]
    public void The_cap_holds_however_long_the_session_has_lasted()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(63 + 2999);
        Assert.Equal(1.40005f, Constant.gameSpeed);
        // Three hours of play in long frames: the ramp's clock then reads well past its cap's threshold.
        rt.RunFrames(3 * 3600 * 3, 1f / 3f);
        // The long stretch was 32,400 frames of a third of a second, or 10,800 seconds. Ordinary
        // frames follow to show that the speed stays put when the frame length returns to normal.
        rt.RunFrames(600);
        Assert.Equal(1.40005f, Constant.gameSpeed);
    }

    /// <summary>
    /// Ten normal frames and 60 frozen ones pass frame 63, so the jump happens, but without the
    /// usual 0.0003 on top. Distance is still 0, so the creeping frames before the freeze added
    /// nothing either.
    /// </summary>
    [Fact]
    public void A_frozen_or_slowed_run_neither_speeds_up_nor_counts_distance_but_still_reaches_the_jump()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(10);
        rt.Time.TimeScale = 0f;
        rt.RunFrames(60);
        Assert.Equal(0.5f, Constant.gameSpeed); // the jump counts frames, not time
        Assert.Equal(0f, Counters(rt).currentTime);
        rt.Time.TimeScale = 0.5f;
        rt.RunFrames(60);
        Assert.Equal(0.5f, Constant.gameSpeed);
        Assert.Equal(0f, Counters(rt).currentTime);
    }

    [Fact]
    public void The_distance_label_shows_the_whole_part_of_the_count_before_the_frames_growth()
    {
        using var rt = RunFixture.Start();
        var counters = Counters(rt);
        bool leftZero = false;
        for (int frame = 1; frame <= 1500; frame++)
        {
            // The label is written before the count grows: if a frame takes the count from 7.99 to
            // 8.01, the label still reads 7 until the next frame.
            float before = counters.currentTime;
            rt.RunFrames(1);
            string expected = ((int)before).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected, Label(rt, "distance"));
            Assert.Equal((int)before, Constant.distance);
            if (before < 1f) Assert.Equal("0", Label(rt, "distance"));
            else leftZero = true;
        }
        // Without this, a count stuck at zero would pass every check in the loop.
        Assert.True(leftZero);
    }

    /// <summary>
    /// Leftovers of an earlier run are planted in the static fields first. Counts and speed switch
    /// must be reset by the first frame and balances read from the store, while laneNumber is
    /// carried over.
    /// </summary>
    [Fact]
    public void A_run_starts_with_zero_counts_and_the_saved_balances_and_keeps_the_last_lane()
    {
        Constant.newCoins = 40;
        Constant.newEnemiesKilled = 7;
        Constant.gameSpeed = 1.2f;
        Constant.gameSpeedOn = false;
        Constant.laneNumber = 2.5f;
        using var rt = RunFixture.Start(save: s =>
        {
            s.SetFloat("playerTotalCoins", 120f);
            s.SetFloat("playerTotalKills", 33f);
        });
        Assert.Equal(2.5f, Constant.laneNumber);
        rt.RunFrames(1);
        Assert.Equal(0, Constant.newCoins);
        Assert.Equal(0, Constant.newEnemiesKilled);
        Assert.Equal(120f, Constant.coins);
        Assert.Equal(33f, Constant.enemiesKilled);
        Assert.True(Constant.gameSpeedOn);
        Assert.Equal(0.04f, Constant.Timer2);
    }

    [Fact]
    public void Negative_counts_show_a_minus_sign()
    {
        using var rt = RunFixture.Start();
        // The first frame zeroes the counts, so negative values set before it would be lost.
        rt.RunFrames(1);
        Constant.newCoins = -3;
        Constant.newEnemiesKilled = -6;
        rt.RunFrames(1);
        Assert.Equal("-3", Label(rt, "coinCount"));
        Assert.Equal("-6", Label(rt, "killCount"));
    }

    /// <summary>
    /// Of 50,000 draws each lane should get about 10,000, and the range allows 9,500 to 10,500,
    /// wide enough for chance. Any value outside the five lanes fails the last check.
    /// </summary>
    [Fact]
    public void The_lane_draw_proposes_each_of_the_five_lanes_a_fifth_of_the_time()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(1);
        var counters = Counters(rt);
        var counts = new Dictionary<float, int>();
        const int draws = 50_000;
        for (int i = 0; i < draws; i++)
        {
            float x = counters.GetRandomLane();
            // The draw is returned and also left in the static randomX, and both must agree.
            Assert.Equal(x, Constant.randomX);
            counts[x] = counts.GetValueOrDefault(x) + 1;
        }
        foreach (var lane in new[] { -5f, -2.5f, 0f, 2.5f, 5f })
            Assert.InRange(counts.GetValueOrDefault(lane) / (float)draws, 0.19f, 0.21f);
        Assert.Empty(counts.Keys.Except([-5f, -2.5f, 0f, 2.5f, 5f]));
    }
}
