/*
 * Checks calls scheduled by method name on a behaviour: single, repeating, cancelled, and for an
 * object since removed. Start puts a Caller into a new runtime; a test schedules Tick, steps
 * frames of a chosen length and compares the frame numbers that Tick noted. Frames count from 1,
 * so with steps of 0.125 s a delay of 0.5 s ends in frame 4.
 */
namespace Lanefire.Engine.Tests.Core;

/// <summary>Frames of 1/8 s keep the sums of scaled time exact.</summary>
public class InvokeTests
{
    private const float Eighth = 0.125f;

    private sealed class Caller : Behaviour
    {
        public readonly List<int> Calls = new();
        public int StopAfter = int.MaxValue;

        private void Tick()
        {
            Calls.Add(Time.FrameCount);
            // The call is noted before the count is checked, so a StopAfter of 2 leaves exactly
            // two entries, the second made by the run that cancels.
            if (Calls.Count >= StopAfter) CancelInvoke(nameof(Tick));
        }

        // Called by name only, as a scheduled call is.
        internal void Other() { }
    }

    private static (Runtime rt, Caller c) Start()
    {
        Caller c = null!;
        var rt = TestScene.Create(w => c = TestScene.Add<Caller>(w, "c"));
        return (rt, c);
    }

    [Fact]
    public void A_delayed_call_happens_once_in_the_frame_its_scaled_delay_ends()
    {
        var (rt, c) = Start();
        using var _ = rt;
        c.Invoke("Tick", 0.5f);
        Assert.True(c.IsInvoking("Tick"));
        rt.RunFrames(10, Eighth);
        Assert.Equal([4], c.Calls);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void A_repeating_call_waits_its_first_delay_then_repeats_at_its_period()
    {
        var (rt, c) = Start();
        using var _ = rt;
        c.InvokeRepeating("Tick", 0.5f, 0.25f);
        rt.RunFrames(10, Eighth);
        // The first at 0.5 s is frame 4, and each period of 0.25 s adds two frames.
        Assert.Equal([4, 6, 8, 10], c.Calls);
        Assert.True(c.IsInvoking("Tick"));
    }

    [Fact]
    public void A_repeating_call_due_several_times_in_one_long_frame_runs_that_many_times()
    {
        var (rt, c) = Start();
        using var _ = rt;
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        // Calls fall due at 0.1, 0.2 and 0.3 s, all within this one frame; the next, at 0.4 s,
        // does not.
        rt.Frame(0.3125f);
        Assert.Equal([1, 1, 1], c.Calls);
    }

    [Fact]
    public void Cancelling_stops_the_calls_of_that_name_only_and_a_call_may_cancel_itself()
    {
        var (rt, c) = Start();
        using var _ = rt;
        c.StopAfter = 2;
        c.InvokeRepeating("Tick", Eighth, Eighth);
        c.Invoke(nameof(Caller.Other), 5f);
        // Only 0.75 s pass, so the call to Other, due at 5 s, is still waiting when it is checked.
        rt.RunFrames(6, Eighth);
        Assert.Equal([1, 2], c.Calls);
        Assert.True(c.IsInvoking(nameof(Caller.Other)));
        c.CancelInvoke();
        Assert.False(c.IsInvoking(nameof(Caller.Other)));
    }

    [Fact]
    public void Calls_of_a_removed_object_never_happen()
    {
        var (rt, c) = Start();
        using var _ = rt;
        c.InvokeRepeating("Tick", Eighth, Eighth);
        rt.RunFrames(2, Eighth);
        c.Remove(c.GameObject);
        rt.RunFrames(4, Eighth);
        // The removal takes effect at the end of frame 3, after that frame's call.
        Assert.Equal([1, 2, 3], c.Calls);
    }

    [Fact]
    public void Asking_for_a_method_that_does_not_exist_logs_an_engine_line()
    {
        var (rt, c) = Start();
        using var _ = rt;
        c.Invoke("Missing", 0f);
        rt.RunFrames(1);
        Assert.Contains("engine: Caller has no method 'Missing' to call", rt.Log.Lines);
    }
}
