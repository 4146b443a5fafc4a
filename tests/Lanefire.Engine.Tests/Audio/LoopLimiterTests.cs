namespace Lanefire.Engine.Tests.Audio;

public class LoopLimiterTests
{
    [Fact]
    public void The_loudest_peaks_come_down_to_their_share_smoothly_and_the_rest_is_left_alone()
    {
        const int n = 44100;
        var left = new float[n];
        var right = new float[n];
        for (int i = 0; i < n; i++)
        {
            left[i] = 0.2f * MathF.Sin(2 * MathF.PI * 220 * i / 44100f);
            right[i] = -left[i];
        }
        // One drum hit at a third of the way, another right at the seam.
        foreach (var at in new[] { n / 3, n - 3 })
            for (int k = 0; k < 200; k++) left[(at + k) % n] += 0.8f * MathF.Exp(-k / 60f);
        var before = (float[])left.Clone();

        LoopLimiter.Limit(left, right, 0.5f);

        float loudest = before.Max(MathF.Abs);
        Assert.True(left.Concat(right).Max(MathF.Abs) <= 0.5f * loudest + 1e-4f);
        // Half a second from any hit the tone plays as it was.
        for (int i = n / 3 + 22050 - 100; i < n / 3 + 22050; i++) Assert.Equal(before[i], left[i], 3);
        // The gain moves smoothly everywhere, across the seam too: from one sample to the next by a few per cent at most.
        float? last = null;
        float jump = 0f;
        for (int k = 0; k <= n; k++)
        {
            int i = k % n;
            if (MathF.Abs(before[i]) < 0.05f) continue;
            float gain = left[i] / before[i];
            if (last is { } was) jump = MathF.Max(jump, MathF.Abs(gain - was));
            last = gain;
        }
        Assert.True(jump < 0.05f, $"the gain jumps by {jump}");
    }
}
