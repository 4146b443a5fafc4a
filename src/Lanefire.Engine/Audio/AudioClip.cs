namespace Lanefire.Engine;

/// <summary>A sound clip: mono samples (−1..1) at a sample rate, made at load from a file or a recipe.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, bool streamed = false)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Streamed = streamed;
    }

    /// <summary>A clip with a length and no samples (tests).</summary>
    public AudioClip(string name, float lengthSeconds) : this(name, Array.Empty<float>(), 44100) => explicitLength = lengthSeconds;

    private readonly float? explicitLength;

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Music: played from a stream rather than loaded whole into a sound.</summary>
    public bool Streamed { get; }

    public float Length => explicitLength ?? (SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f);

    public override string ToString() => Name;
}
