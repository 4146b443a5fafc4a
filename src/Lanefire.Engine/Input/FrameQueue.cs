namespace Lanefire.Engine;

/// <summary>
/// Items waiting for the frame they belong to. The list of a frame that has been played is emptied and kept for a
/// later frame, so a script that the bot writes a few frames ahead all session long makes no garbage once warm.
/// </summary>
internal sealed class FrameQueue<T>
{
    private readonly Dictionary<int, List<T>> byFrame = new();
    private readonly Stack<List<T>> spare = new();

    /// <summary>How many frames have something waiting.</summary>
    public int Count => byFrame.Count;

    /// <summary>The latest frame with something waiting, or 0.</summary>
    public int LastFrame
    {
        get
        {
            int last = 0;
            foreach (var frame in byFrame.Keys) last = Math.Max(last, frame);
            return last;
        }
    }

    public void Add(int frame, T item)
    {
        if (!byFrame.TryGetValue(frame, out var list))
        {
            list = spare.Count > 0 ? spare.Pop() : new List<T>();
            byFrame[frame] = list;
        }
        list.Add(item);
    }

    /// <summary>The items of the frame, in the order they were added; the list is valid until <see cref="Drop"/>.</summary>
    public bool TryGet(int frame, out List<T> items) => byFrame.TryGetValue(frame, out items!);

    /// <summary>Forgets the frame's items and keeps its list for reuse.</summary>
    public void Drop(int frame)
    {
        if (!byFrame.Remove(frame, out var list)) return;
        list.Clear();
        spare.Push(list);
    }
}
