/*
 * Checks how routines start, wait, stop and fail. Start makes a runtime with one Runner, whose
 * iterators add a line with the current frame number at each step. Tests start an iterator, run
 * frames and compare those lines, so they show both which steps ran and when. The routine count at
 * the end shows that finished or stopped routines are let go.
 */
using System.Collections;

namespace Lanefire.Engine.Tests.Core;

public class RoutineTests
{
    private const float Eighth = 0.125f;

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator EveryFrame(string name)
        {
            // Runs before the first yield, so step 0 carries the frame in which StartRoutine was
            // called.
            Steps.Add($"{name} 0 @{Time.FrameCount}");
            // The loop has no end of its own; only a stop or the removal of the object ends this
            // routine.
            for (int i = 1; ; i++)
            {
                yield return null;
                Steps.Add($"{name} {i} @{Time.FrameCount}");
            }
        }

        public IEnumerator Scaled(float seconds)
        {
            yield return new WaitSeconds(seconds);
            Steps.Add($"scaled @{Time.FrameCount}");
        }

        public IEnumerator Real(float seconds)
        {
            yield return new WaitRealSeconds(seconds);
            Steps.Add($"real @{Time.FrameCount}");
        }

        public IEnumerator Throws()
        {
            // Waiting once first makes the exception come up while a frame resumes the routine,
            // not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }

    private static (Runtime rt, Runner r) Start()
    {
        Runner r = null!;
        var rt = TestScene.Create(w => r = TestScene.Add<Runner>(w, "r"));
        return (rt, r);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_resumes_once_each_frame()
    {
        var (rt, r) = Start();
        using var _ = rt;
        r.StartRoutine(r.EveryFrame("a"));
        Assert.Equal(["a 0 @0"], r.Steps);
        rt.RunFrames(3);
        Assert.Equal(["a 0 @0", "a 1 @1", "a 2 @2", "a 3 @3"], r.Steps);
    }

    [Fact]
    public void A_scaled_wait_ends_after_its_seconds_of_scaled_time_and_a_real_wait_after_real_time()
    {
        var (rt, r) = Start();
        using var _ = rt;
        r.StartRoutine(r.Scaled(0.5f));
        r.StartRoutine(r.Real(0.25f));
        // The scale changes after both waits began and still applies. Each frame adds 0.0625 s of
        // scaled time, so 0.5 s takes 8 frames; the real wait of 0.25 s takes 2.
        rt.Time.TimeScale = 0.5f;
        rt.RunFrames(10, Eighth);
        Assert.Equal(["real @2", "scaled @8"], r.Steps);
    }

    [Fact]
    public void Routines_stop_one_by_one_by_method_name_or_all_together()
    {
        var (rt, r) = Start();
        using var _ = rt;
        var a = r.StartRoutine(r.EveryFrame("a"));
        r.StartRoutine(r.EveryFrame("b"));
        // Three default frames of 1/60 s cover these 0.05 s, so this routine finishes before
        // everything is stopped below.
        r.StartRoutine(r.Scaled(0.05f));
        rt.RunFrames(1);

        // Stopping by handle ends this routine alone; "b" comes from the same method and goes on.
        r.StopRoutine(a);
        rt.RunFrames(1);
        Assert.DoesNotContain("a 2 @2", r.Steps);
        Assert.Contains("b 2 @2", r.Steps);

        // The name is that of the iterator method, not the "a" or "b" passed to it.
        r.StopRoutine(nameof(Runner.EveryFrame));
        rt.RunFrames(1);
        Assert.DoesNotContain("b 3 @3", r.Steps);
        // A stopped routine counts as done even though its iterator never finished.
        Assert.True(a.IsDone);

        r.StartRoutine(r.EveryFrame("c"));
        r.StartRoutine(r.Scaled(1f));
        r.StopAllRoutines();
        // 120 frames are two seconds, well past the one-second wait, so a surviving routine would
        // have added a line.
        rt.RunFrames(120);
        Assert.Equal(["c 0 @3"], r.Steps.Where(s => s.StartsWith('c')));
        // The single line is from the 0.05 s wait; the later one-second wait must not add a
        // second.
        Assert.Single(r.Steps, s => s.StartsWith("scaled", StringComparison.Ordinal));
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_removed()
    {
        var (rt, r) = Start();
        using var _ = rt;
        r.StartRoutine(r.EveryFrame("a"));
        r.Remove(r.GameObject);
        rt.RunFrames(3);
        // The removal takes effect at the end of frame 1, after routines have resumed, so step 1
        // still runs.
        Assert.Equal(["a 0 @0", "a 1 @1"], r.Steps);
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public void A_routine_that_throws_ends_and_is_logged()
    {
        var (rt, r) = Start();
        using var _ = rt;
        r.StartRoutine(r.Throws());
        rt.RunFrames(3);
        // The exception does not leave RunFrames; it is logged once, under the class and iterator
        // name, and not again in later frames.
        Assert.Single(rt.Log.Lines, l => l.StartsWith("engine: exception in Runner.Throws", StringComparison.Ordinal));
        Assert.Equal(0, rt.Routines.Count);
    }
}
