namespace Lanefire.Engine;

/// <summary>
/// A sound clip: mono samples (−1..1) at a sample rate, made at load from a file or a recipe; the music carries a
/// second channel (<see cref="Right"/>), its <see cref="Samples"/> then being the left one.
/// </summary>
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
        : this(name, sampleCount, samples.ContinueWith(t => (t.GetAwaiter().GetResult(), (float[]?)null), TaskContinuationOptions.ExecuteSynchronously), sampleRate, streamed)
    {
    }

    /// <summary>The same for a clip of two channels, left and right, made together.</summary>
    public AudioClip(string name, int sampleCount, Task<(float[] Left, float[]? Right)> channels, int sampleRate, bool streamed = false)
        : this(name, Array.Empty<float>(), sampleRate, streamed)
    {
        pending = channels;
        explicitLength = sampleRate > 0 ? sampleCount / (float)sampleRate : 0f;
    }

    /// <summary>A clip with a length and no samples (tests).</summary>
    public AudioClip(string name, float lengthSeconds) : this(name, Array.Empty<float>(), 44100) => explicitLength = lengthSeconds;

    private float? explicitLength;
    private bool released;
    private float[] samples_;
    private float[]? right;
    private Task<(float[] Left, float[]? Right)>? pending;

    public string Name { get; }

    public float[] Samples
    {
        get
        {
            Settle();
            return samples_;
        }
    }

    /// <summary>The right channel of a clip made in stereo (as long as <see cref="Samples"/>), or null for a mono clip.</summary>
    public float[]? Right
    {
        get
        {
            Settle();
            return right;
        }
    }

    private void Settle()
    {
        if (pending is null) return;
        (samples_, right) = pending.GetAwaiter().GetResult();
        pending = null;
    }

    /// <summary>
    /// Lets the samples go where nothing will play them (no sound device): the clip keeps its length, so what the
    /// game times by it stays the same, and reads no samples from then on. A render still under way is left to
    /// finish and its samples dropped.
    /// </summary>
    public void Release()
    {
        if (released) return;
        explicitLength ??= Length;
        released = true;
        pending = null;
        samples_ = Array.Empty<float>();
        right = null;
    }

    /// <summary>Whether the samples are made: reading them now does not wait for the background render.</summary>
    public bool Ready => pending is not { } render || render.IsCompleted;

    /// <summary>Whether <see cref="Release"/> has let the samples go.</summary>
    public bool Released => released;
    public int SampleRate { get; }
    /// <summary>Music: played from a stream rather than loaded whole into a sound.</summary>
    public bool Streamed { get; }

    public float Length => explicitLength ?? (SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f);

    public override string ToString() => Name;
}
