namespace Lanefire.Game.Tests;

/// <summary>The music as made: choruses that lift, two channels that differ, bars that move on.</summary>
public class MusicArrangementTests
{
    private const int Rate = 44100;
    // At 120 beats a minute a bar lasts 2 s and a section of eight bars 16 s.
    private const int Bar = 2 * Rate;
    private const int SectionLength = 8 * Bar;

    private static readonly Lazy<(float[] Left, float[] Right)> Loop = new(() =>
    {
        var clip = TestGame.Library().Clip("music", "test");
        return (clip.Samples, clip.Right!);
    });

    /// <summary>The RMS level in dB of both channels over [from, from + count).</summary>
    private static double Level(int from, int count)
    {
        var (left, right) = Loop.Value;
        double squares = 0;
        for (int i = from; i < from + count; i++) squares += left[i] * left[i] + right[i] * right[i];
        return 10 * Math.Log10(squares / (2.0 * count) + 1e-12);
    }

    [Fact]
    public void The_choruses_play_at_least_3_dB_over_the_verses()
    {
        static double Mean(IEnumerable<int> sections) => sections.Select(s => Level(s * SectionLength, SectionLength)).Average();
        double chorus = Mean(MusicArrangement.ChorusSections), verse = Mean(MusicArrangement.VerseSections);
        Assert.True(chorus - verse >= 3, $"choruses {chorus:F1} dB, verses {verse:F1} dB");
    }

    [Fact]
    public void The_music_has_width_its_left_and_right_differ()
    {
        var (left, right) = Loop.Value;
        Assert.Equal(left.Length, right.Length);
        double side = 0, mid = 0;
        for (int i = 0; i < left.Length; i++)
        {
            double m = 0.5 * (left[i] + right[i]), s = 0.5 * (left[i] - right[i]);
            mid += m * m;
            side += s * s;
        }
        double width = 10 * Math.Log10(side / mid);
        // Wide enough to hear, not so wide that it sounds hollow or falls apart in one speaker.
        Assert.InRange(width, -20, -6);
    }

    [Fact]
    public void No_section_repeats_one_two_bar_figure_four_times()
    {
        var (left, _) = Loop.Value;
        // Two bars against the two after them: a figure played four times over would match all three pairs.
        double Difference(int a, int b)
        {
            double diff = 0, power = 0;
            for (int i = 0; i < 2 * Bar; i++)
            {
                double d = left[a + i] - left[b + i];
                diff += d * d;
                power += left[a + i] * left[a + i];
            }
            return diff / power;
        }
        foreach (var section in MusicArrangement.VerseSections.Concat(MusicArrangement.ChorusSections))
        {
            int start = section * SectionLength;
            var changes = Enumerable.Range(1, 3).Select(k => Difference(start, start + k * 2 * Bar)).ToList();
            Assert.All(changes, c => Assert.True(c > 0.3, $"section {section}: bars two apart differ by only {c:F2} of their power"));
        }
    }
}
