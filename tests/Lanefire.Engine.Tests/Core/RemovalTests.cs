/*
 * Checks when a requested removal takes effect and what goes with it. Scene builds a parent "a"
 * with one child, both carrying probes so that OnRemoved reaches the log. Tests call Remove, with
 * or without a delay, and then run frames before looking at the result. Delays count scaled time.
 */
namespace Lanefire.Engine.Tests.Core;

/// <summary>Frames of 1/8 s keep the sums of scaled time exact.</summary>
public class RemovalTests
{
    private const float Eighth = 0.125f;

    private static Runtime Scene(out Probe a, out Probe child)
    {
        // Locals stand in for the out parameters, which a lambda may not capture.
        Probe pa = null!, pc = null!;
        var rt = TestScene.Create(w =>
        {
            pa = TestScene.Add<Probe>(w, "a");
            var c = new GameObject("child");
            pc = c.AddComponent<Probe>();
            c.Transform.SetParent(pa.Transform);
            w.Add(c);
        });
        a = pa;
        child = pc;
        return rt;
    }

    [Fact]
    public void Removing_a_parent_removes_its_children_with_their_removal_callbacks()
    {
        using var rt = Scene(out var a, out var child);
        a.Remove(a.GameObject);
        rt.RunFrames(1);
        Assert.True(child.GameObject.IsRemoved);
        Assert.Contains("a:OnRemoved", rt.Events());
        Assert.Contains("child:OnRemoved", rt.Events());
        Assert.DoesNotContain(rt.World.Objects, o => o.Name is "a" or "child");
    }

    [Fact]
    public void Removing_a_child_leaves_the_parent_and_detaches_the_child()
    {
        using var rt = Scene(out var a, out var child);
        // Remove acts on the object passed to it, so the parent's behaviour can remove the child
        // and stay.
        a.Remove(child.GameObject);
        rt.RunFrames(1);
        Assert.False(a.GameObject.IsRemoved);
        Assert.Empty(a.Transform.Children);
    }

    /// <summary>
    /// At 0.125 s a frame, 0.5 s falls due in frame 4 and 1.0 s would in frame 8; a zero delay is
    /// due in the first frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.0f, 1)]     // at once wins over a delay
    [InlineData(0.5f, 1.0f, 4)]     // a later, longer request does not postpone the earlier one
    [InlineData(1.0f, 0.5f, 4)]     // a later, shorter request brings it forward
    public void A_delayed_removal_happens_in_the_frame_its_earliest_request_falls_due(float first, float second, int frame)
    {
        using var rt = Scene(out var a, out _);
        a.Remove(a.GameObject, first);
        a.Remove(a.GameObject, second);
        // Zero means not removed yet, so a removal that never comes fails against expected frames
        // of 1 or more.
        int removedAt = 0;
        for (int f = 1; f <= 10 && removedAt == 0; f++)
        {
            rt.Frame(Eighth);
            if (a.GameObject.IsRemoved) removedAt = f;
        }
        Assert.Equal(frame, removedAt);
    }

    [Fact]
    public void A_delayed_removal_waits_while_the_time_scale_is_zero()
    {
        using var rt = Scene(out var a, out _);
        a.Remove(a.GameObject, 0.25f);
        rt.Time.TimeScale = 0f;
        // Ten frames are 1.25 s of real time, five times the delay, and none of it may count.
        rt.RunFrames(10, Eighth);
        Assert.False(a.GameObject.IsRemoved);
        rt.Time.TimeScale = 1f;
        // Two frames at normal scale supply the full 0.25 s, which was still outstanding.
        rt.RunFrames(2, Eighth);
        Assert.True(a.GameObject.IsRemoved);
    }
}
