namespace Lanefire.Desktop.Audio;

/// <summary>
/// The last step of the mix: the output's gain, then a peak limiter on the device's interleaved output, so that
/// however many sounds pile up nothing ever clips. The gain drops at once to hold a sample at the ceiling and
/// recovers smoothly after.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>
    /// −3 dBFS: the loudest any sample leaves the game. Between samples the wave swings up to a decibel and a half
    /// higher (the true peak a loudness meter reads, the road's bright noise the most); this keeps that under −1 dB.
    /// </summary>
    public const float Ceiling = 0.708f;

    /// <summary>+6 dB on the whole mix: the buses are set under it (<see cref="MixVolumes"/>) so that nothing is raised past 1 before this.</summary>
    public const float MakeUp = 2f;
    public const float ReleaseSeconds = 0.25f;

    private readonly float release;
    private float gain = 1f;

    private readonly float makeUp;

    public MasterLimiter(int sampleRate, float makeUp = 1f)
    {
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        this.makeUp = makeUp;
    }

    /// <summary>The gain applied to the last frame (1 when nothing was limited).</summary>
    public float Gain => gain;

    /// <summary>Limits <paramref name="samples"/> in place: frames of <paramref name="channels"/> interleaved samples.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int i = 0; i + channels <= samples.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[i + c] *= makeUp));
            // A sample that is not a number would poison the gain for good: it is silenced instead.
            if (!float.IsFinite(peak))
            {
                for (int c = 0; c < channels; c++) samples[i + c] = 0f;
                continue;
            }
            float most = peak > Ceiling ? Ceiling / peak : 1f;
            gain = most < gain ? most : MathF.Min(most, gain + (1f - gain) * release);
            for (int c = 0; c < channels; c++) samples[i + c] *= gain;
        }
    }
}
