using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Audio;

/// <summary>A clip's samples as a 16-bit WAV file in memory (what the stream loader reads): mono, or stereo with a right channel.</summary>
internal static class WavBytes
{
    public static byte[] Encode(float[] samples, int sampleRate) => Encode(samples, null, sampleRate);

    public static byte[] Encode(float[] left, float[]? right, int sampleRate)
    {
        using var stream = new MemoryStream(44 + left.Length * (right is null ? 2 : 4));
        WavFile.Write(stream, left, right, sampleRate);
        return stream.ToArray();
    }

    /// <summary>The two channels folded into one (the split measuring mode's music): their mean.</summary>
    public static float[] Fold(float[] left, float[] right)
    {
        var one = new float[left.Length];
        for (int i = 0; i < one.Length; i++) one[i] = 0.5f * (left[i] + right[i]);
        return one;
    }
}
