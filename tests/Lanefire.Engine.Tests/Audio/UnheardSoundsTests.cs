using Lanefire.Engine.Data;
using Lanefire.Engine.Tests.Data;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>
/// With no sound device the clips let their samples go, the music's too, while keeping their lengths: what the game
/// times by a clip's length plays out the same.
/// </summary>
public sealed class UnheardSoundsTests : IDisposable
{
    private readonly TempAssets assets = new();

    public void Dispose() => assets.Dispose();

    /// <summary>A score that holds its render until told, as the real one takes a moment.</summary>
    private sealed class SlowScore : IMusicScore
    {
        public readonly ManualResetEventSlim Go = new();
        public int SampleCount(System.Text.Json.JsonElement recipe) => 2 * SoundSynth.Rate;
        public (float[] Left, float[] Right) Render(System.Text.Json.JsonElement recipe)
        {
            Go.Wait(TimeSpan.FromSeconds(10));
            return (new float[2 * SoundSynth.Rate], new float[2 * SoundSynth.Rate]);
        }
    }

    [Fact]
    public void Clips_loaded_before_and_after_keep_their_lengths_and_no_samples()
    {
        // Names of their own: made sounds are shared by the process, keyed by name and recipe.
        string tag = Guid.NewGuid().ToString("N")[..8];
        assets.Write($"sounds/beep{tag}.json", "{'layers': [{'wave': 'square', 'freq': 440, 'start': 0, 'dur': 0.25}]}")
            .Write($"sounds/late{tag}.json", "{'layers': [{'wave': 'sine', 'freq': 220, 'start': 0, 'dur': 0.5}]}")
            .Write($"sounds/loop{tag}.json", "{'music': {'bpm': 120}}");
        var score = new SlowScore();
        var library = new AssetLibrary(assets.Root) { Music = score };
        var beep = library.Clip($"beep{tag}", "test");
        var loop = library.Clip($"loop{tag}", "test");
        float beepLength = beep.Length;
        Assert.NotEmpty(beep.Samples);

        library.SoundsUnheard();
        score.Go.Set();
        var late = library.Clip($"late{tag}", "test");

        Assert.Equal(beepLength, beep.Length);
        Assert.Equal(0.5f, late.Length, 3);
        Assert.Equal(2f, loop.Length, 3);
        foreach (var clip in new[] { beep, late, loop })
        {
            Assert.True(clip.Released);
            Assert.Empty(clip.Samples);
            Assert.Null(clip.Right);
        }
    }
}
