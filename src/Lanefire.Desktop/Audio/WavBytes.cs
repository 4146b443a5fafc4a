using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// A clip's samples as a 16-bit WAV file (what the stream loader reads): mono, or stereo with a right channel. A stream
/// reads its file while it plays, so the file is written straight into memory outside the collected heap, where it
/// stays until the stream goes: the music's 23 MB would otherwise pass through two more copies on the heap.
/// </summary>
internal static unsafe class WavBytes
{
    /// <summary>The WAV file in memory from <see cref="System.Runtime.InteropServices.NativeMemory"/>: free it with <see cref="Free"/>.</summary>
    public static (nint Data, int Length) Native(float[] left, float[]? right, int sampleRate)
    {
        int length = 44 + left.Length * 2 * (right is null ? 1 : 2);
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length);
        using (var stream = new UnmanagedMemoryStream(data, 0, length, FileAccess.Write))
            WavFile.Write(stream, left, right, sampleRate);
        return ((nint)data, length);
    }

    public static void Free(nint data) => System.Runtime.InteropServices.NativeMemory.Free((void*)data);

    /// <summary>The two channels folded into one (the split measuring mode's music): their mean.</summary>
    public static float[] Fold(float[] left, float[] right)
    {
        var one = new float[left.Length];
        for (int i = 0; i < one.Length; i++) one[i] = 0.5f * (left[i] + right[i]);
        return one;
    }
}
