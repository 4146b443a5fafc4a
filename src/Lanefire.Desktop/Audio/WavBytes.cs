using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Audio;

/// <summary>A clip's samples as a 16-bit mono WAV file in memory (what the stream loader reads).</summary>
internal static class WavBytes
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        WavFile.Write(stream, samples, sampleRate);
        return stream.ToArray();
    }
}
