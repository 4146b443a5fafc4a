namespace Lanefire.Engine;

/// <summary>
/// Evens out a loop's loudest moments before it is played: every peak above a share of the loudest is brought down
/// to it by a gain that sinks smoothly a few milliseconds ahead of the peak and comes back over a twentieth of a
/// second, so nothing is clipped and nothing clicks. Made once at load, with the whole loop at hand, it looks ahead
/// as far as it likes; the loop wraps, so its end and its start are treated as neighbours.
/// </summary>
public static class LoopLimiter
{
    /// <summary>How far ahead (and behind) of a peak the gain moves, in samples: 5 ms.</summary>
    private const int Reach = SoundSynth.Rate / 200;
    private const float ReleaseSeconds = 0.05f;

    /// <summary>Brings every frame of the two channels to at most <paramref name="share"/> of the loudest one.</summary>
    public static void Limit(float[] left, float[] right, float share)
    {
        int n = left.Length;
        if (n == 0 || right.Length != n) return;
        var need = new float[n];
        float loudest = 0f;
        for (int i = 0; i < n; i++) loudest = MathF.Max(loudest, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        if (loudest <= 0f) return;
        float ceiling = loudest * Math.Clamp(share, 0.05f, 1f);
        for (int i = 0; i < n; i++)
        {
            float peak = MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i]));
            need[i] = peak > ceiling ? ceiling / peak : 1f;
        }
        var lowest = SlidingMinimum(need, Reach);
        // The mean of the window's minima never exceeds the gain any sample in reach needs, and moves smoothly.
        var gain = SlidingMean(lowest, Reach);
        // A slower way back up after each peak, twice round the ring so the start follows the end.
        float back = 1f - MathF.Exp(-1f / (ReleaseSeconds * SoundSynth.Rate));
        float g = 1f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                g = MathF.Min(gain[i], g + (1f - g) * back);
                if (pass == 1) gain[i] = g;
            }
        for (int i = 0; i < n; i++)
        {
            left[i] *= gain[i];
            right[i] *= gain[i];
        }
    }

    /// <summary>The least value within <paramref name="reach"/> samples either side, round the ring.</summary>
    private static float[] SlidingMinimum(float[] v, int reach)
    {
        int n = v.Length, width = 2 * reach + 1;
        var result = new float[n];
        var queue = new int[n + width + 1];
        int head = 0, tail = 0;
        // Walk the ring from reach before the start to reach past the end, keeping the window's candidates in order.
        for (int k = -2 * reach; k < n; k++)
        {
            int j = k + reach;
            int at = ((j % n) + n) % n;
            while (tail > head && v[((queue[tail - 1] % n) + n) % n] >= v[at]) tail--;
            queue[tail++] = j;
            while (queue[head] < j - 2 * reach) head++;
            if (k >= 0) result[k] = v[((queue[head] % n) + n) % n];
            if (tail >= queue.Length - 1)
            {
                // Keep the queue's store from running out: move the live part back to its start.
                Array.Copy(queue, head, queue, 0, tail - head);
                tail -= head;
                head = 0;
            }
        }
        return result;
    }

    /// <summary>The mean within <paramref name="reach"/> samples either side, round the ring.</summary>
    private static float[] SlidingMean(float[] v, int reach)
    {
        int n = v.Length, width = 2 * reach + 1;
        var result = new float[n];
        double sum = 0;
        for (int j = -reach; j <= reach; j++) sum += v[((j % n) + n) % n];
        for (int i = 0; i < n; i++)
        {
            result[i] = (float)(sum / width);
            sum += v[(i + reach + 1) % n] - v[((i - reach) % n + n) % n];
        }
        return result;
    }
}
