/*
 * Checks which clocks the time scale affects and how frame length relates to fixed steps. Waiter
 * counts its fixed steps and frames, and starts a scaled wait, a real wait and a delayed call of
 * half a second each. Tests set the scale or frame length, run frames and read its counters and
 * flags.
 */
using System.Collections;

namespace Lanefire.Engine.Tests.Core;

public class TimeScaleTests
{
    private sealed class Waiter : Behaviour
    {
        public int Fixed, Frames;
        public bool ScaledDone, RealDone, CallDone;

        public override void Start()
        {
            // The waits begin in the first frame, not when the scene is loaded.
            StartRoutine(Scaled());
            StartRoutine(Real());
            Invoke(nameof(Call), 0.5f);
        }

        public override void FixedUpdate() => Fixed++;
        public override void Update() => Frames++;
        private void Call() => CallDone = true;

        private IEnumerator Scaled()
        {
            yield return new WaitSeconds(0.5f);
            ScaledDone = true;
        }

        private IEnumerator Real()
        {
            yield return new WaitRealSeconds(0.5f);
            RealDone = true;
        }
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_scaled_waits_and_delayed_calls_while_frames_and_real_waits_go_on()
    {
        Waiter w = null!;
        using var rt = TestScene.Create(world => w = TestScene.Add<Waiter>(world, "w"));
        // Set before the first frame, so the waits themselves begin while scaled time stands
        // still.
        rt.Time.TimeScale = 0f;

        rt.RunFrames(60);

        Assert.Equal(0, w.Fixed);
        Assert.Equal(60, w.Frames);
        Assert.True(w.RealDone);
        Assert.False(w.ScaledDone);
        Assert.False(w.CallDone);
        Assert.Equal(0f, rt.Time.Time);
        Assert.Equal(0f, rt.Time.DeltaTime);
        Assert.Equal(1f / 60f, rt.Time.UnscaledDeltaTime, 6);
        // Sixty additions of 1/60 s leave a small rounding error, hence the four decimals.
        Assert.Equal(1f, rt.Time.RealTime, 4);
        Assert.Equal(60, rt.Time.FrameCount);

        rt.Time.TimeScale = 1f;
        // 31 frames give about 0.517 s, just past the half-second waits. That is some 25.8 steps
        // of 0.02 s, so 25 or 26 fixed steps are accepted.
        rt.RunFrames(31);
        Assert.True(w.ScaledDone);
        Assert.True(w.CallDone);
        Assert.InRange(w.Fixed, 25, 26);
    }

    /// <summary>
    /// Each row adds up to one second. In the last, a frame holds 16.67 steps, so the remainder
    /// must carry over between frames to reach 50.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(1f / 3f, 3, 50)]
    public void Fixed_steps_run_fifty_times_per_second_of_scaled_time_whatever_the_frame_length(float frame, int frames, int steps)
    {
        Waiter w = null!;
        using var rt = TestScene.Create(world => w = TestScene.Add<Waiter>(world, "w"));
        rt.RunFrames(frames, frame);
        Assert.Equal(steps, w.Fixed);
    }

    [Fact]
    public void A_stall_longer_than_a_third_of_a_second_counts_as_a_third()
    {
        using var rt = new Runtime();
        rt.Frame(5f);
        Assert.Equal(1f / 3f, rt.Time.UnscaledDeltaTime, 6);
        // Game time also advances by the shortened frame, so the rest of the five seconds is
        // dropped.
        Assert.Equal(1f / 3f, rt.Time.Time, 6);
    }
}
