/*
 * Checks a queue that groups items by frame number: items are added under a frame, read together,
 * and dropped as a frame. Frames may be added out of order.
 */
namespace Lanefire.Engine.Tests.Input;

public class FrameQueueTests
{
    [Fact]
    public void A_frame_gives_its_items_in_order_and_a_dropped_frame_gives_none()
    {
        var queue = new FrameQueue<string>();
        queue.Add(5, "a");
        queue.Add(3, "b");
        queue.Add(5, "c");
        // Count is in frames, not items: three items were added under two frames.
        Assert.Equal(2, queue.Count);
        Assert.Equal(5, queue.LastFrame);
        Assert.True(queue.TryGet(5, out var items));
        Assert.Equal(new[] { "a", "c" }, items);
        queue.Drop(5);
        Assert.False(queue.TryGet(5, out _));
        Assert.Equal(3, queue.LastFrame);
        queue.Drop(4); // nothing there: nothing happens
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public void A_list_kept_from_a_played_frame_comes_back_empty_for_another_frame()
    {
        var queue = new FrameQueue<int>();
        queue.Add(1, 10);
        queue.Add(1, 11);
        queue.TryGet(1, out var first);
        queue.Drop(1);
        queue.Add(2, 20);
        Assert.True(queue.TryGet(2, out var second));
        // The list is reused after Drop, so a caller that keeps it would see another frame's
        // items.
        Assert.Same(first, second);
        Assert.Equal(new[] { 20 }, second);
        queue.Drop(2);
        Assert.Equal(0, queue.Count);
        // With nothing queued, LastFrame falls back to 0.
        Assert.Equal(0, queue.LastFrame);
    }
}
