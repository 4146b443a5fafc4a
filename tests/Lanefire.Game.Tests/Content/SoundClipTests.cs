using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests;

/// <summary>Every sound recipe under assets/sounds is synthesised for real: audible, never clipping, centred on zero.</summary>
public class SoundClipTests
{
    public static TheoryData<string> SoundNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in new AssetLibrary(TestGame.AssetsRoot).NamesIn("sounds", "*.json").Order()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void A_clip_is_audible_peaks_below_full_scale_and_has_no_offset(string name)
    {
        var clip = new AssetLibrary(TestGame.AssetsRoot).Clip(name, "test");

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
    public void The_music_is_a_streamed_loop_of_at_least_thirty_seconds()
    {
        var music = new AssetLibrary(TestGame.AssetsRoot).Clip("music", "test");

        Assert.True(music.Streamed);
        Assert.True(music.Length >= 30f, $"music lasts {music.Length:F1} s");
    }

    [Fact]
    public void The_music_length_known_at_load_is_the_length_it_is_made_with()
    {
        var music = new AssetLibrary(TestGame.AssetsRoot).Clip("music", "test");
        float before = music.Length;

        Assert.Equal(music.Samples.Length / (float)music.SampleRate, before, 4);
    }
}
