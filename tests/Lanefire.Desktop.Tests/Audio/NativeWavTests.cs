using Lanefire.Desktop.Audio;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>The WAV a stream plays from, written outside the collected heap, is the same file as the one on disk.</summary>
public class NativeWavTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_file_in_memory_is_the_written_file_byte_for_byte(bool stereo)
    {
        var left = Enumerable.Range(0, 1001).Select(i => MathF.Sin(i * 0.05f) * 1.2f).ToArray();
        float[]? right = stereo ? left.Select(s => -0.5f * s).ToArray() : null;
        using var written = new MemoryStream();
        WavFile.Write(written, left, right, 22050);

        var (data, length) = WavBytes.Native(left, right, 22050);
        try
        {
            var inMemory = new byte[length];
            System.Runtime.InteropServices.Marshal.Copy(data, inMemory, 0, length);
            Assert.Equal(written.ToArray(), inMemory);
        }
        finally
        {
            WavBytes.Free(data);
        }
    }
}
