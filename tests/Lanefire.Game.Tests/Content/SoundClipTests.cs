using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests;

/// <summary>Every sound recipe under assets/sounds is synthesised for real: audible, never clipping, centred on zero.</summary>
public class SoundClipTests
{
    public static TheoryData<string> SoundNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in TestGame.Library().NamesIn("sounds", "*.json").Order()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void A_clip_is_audible_peaks_below_full_scale_and_has_no_offset(string name)
    {
        var clip = TestGame.Library().Clip(name, "test");

        Assert.True(clip.Samples.Length > 0, $"{name} has no samples (a placeholder recipe?)");
        float peak = 0f;
        double squares = 0, sum = 0;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            squares += s * s;
            sum += s;
        }
        double mean = sum / clip.Samples.Length;
        double rms = Math.Sqrt(squares / clip.Samples.Length);
        Assert.True(peak < 0.99f, $"{name} peaks at {peak:F3}");
        Assert.True(rms > 0.01, $"{name} is close to silent (RMS {rms:F4})");
        Assert.True(Math.Abs(mean) < 0.002, $"{name} is off centre by {mean:F4}");
    }

    [Fact]
    public void The_music_is_a_streamed_loop_of_at_least_two_minutes()
    {
        var music = TestGame.Library().Clip("music", "test");

        Assert.True(music.Streamed);
        Assert.True(music.Length >= 120f, $"music lasts {music.Length:F1} s");
    }

    /// <summary>RMS in dB of <paramref name="seconds"/> of the loop from <paramref name="from"/>, wrapping past its end.</summary>
    private static double Level(float[] loop, double from, double seconds)
    {
        // Seconds become sample indices at a fixed 44100 a second, so the loop must have that
        // rate.
        int start = (int)(from * 44100), count = (int)(seconds * 44100);
        double squares = 0;
        for (int i = 0; i < count; i++)
        {
            // C#'s % keeps the sign of a negative index, hence the added length and second %:
            // index -1 becomes the loop's last sample.
            float v = loop[((start + i) % loop.Length + loop.Length) % loop.Length];
            squares += v * v;
        }
        // The tiny addend keeps the logarithm finite for pure silence, which comes out at -240 dB.
        return 20 * Math.Log10(Math.Sqrt(squares / count) + 1e-12);
    }

    [Fact]
    public void The_music_keeps_its_level_across_the_loop_point()
    {
        var loop = TestGame.Library().Clip("music", "test").Samples;
        // The choruses play louder than the rest by design: the seam is measured against the two sections it joins,
        // the turnaround and the first groove (16 s each).
        double around = Level(loop, -16, 32);

        // The two seconds either side of the seam sound as full as the sections they end and begin...
        Assert.InRange(Level(loop, -2, 2), around - 1.5, around + 3);
        Assert.InRange(Level(loop, 0, 2), around - 1.5, around + 3);
        Assert.InRange(Level(loop, 0, 2) - Level(loop, -2, 2), -1.5, 1.5);
        // ...and no half-second around it falls into a hole.
        for (double t = -3; t < 3; t += 0.5) Assert.True(Level(loop, t, 0.5) > around - 6, $"{Level(loop, t, 0.5):F1} dB at {t:F1} s from the seam");
    }

    [Fact]
    public void The_music_length_known_at_load_is_the_length_it_is_made_with()
    {
        var music = TestGame.Library().Clip("music", "test");
        float before = music.Length;

        Assert.Equal(music.Samples.Length / (float)music.SampleRate, before, 4);
    }
}
