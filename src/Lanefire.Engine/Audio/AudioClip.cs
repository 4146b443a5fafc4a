namespace Lanefire.Engine;

/// <summary>A sound clip: mono samples (−1..1) at a sample rate, made at load from a file or a recipe.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, bool streamed = false)
    {
        Name = name;
        samples_ = samples;
        SampleRate = sampleRate;
        Streamed = streamed;
    }

    /// <summary>
    /// A clip whose samples are still being made in the background (the generated music): its length is known at
    /// once, so loading does not wait for it; the first read of <see cref="Samples"/> waits if they are not ready.
    /// </summary>
    public AudioClip(string name, int sampleCount, Task<float[]> samples, int sampleRate, bool streamed = false)
        : this(name, Array.Empty<float>(), sampleRate, streamed)
    {
        pending = samples;
        explicitLength = sampleRate > 0 ? sampleCount / (float)sampleRate : 0f;
    }

    /// <summary>A clip with a length and no samples (tests).</summary>
    public AudioClip(string name, float lengthSeconds) : this(name, Array.Empty<float>(), 44100) => explicitLength = lengthSeconds;

    private readonly float? explicitLength;
    private float[] samples_;
    private Task<float[]>? pending;

    public string Name { get; }

    public float[] Samples
    {
        get
        {
            if (pending is not null)
            {
                samples_ = pending.GetAwaiter().GetResult();
                pending = null;
            }
            return samples_;
        }
    }
    public int SampleRate { get; }
    /// <summary>Music: played from a stream rather than loaded whole into a sound.</summary>
    public bool Streamed { get; }

    public float Length => explicitLength ?? (SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f);

    public override string ToString() => Name;
}
