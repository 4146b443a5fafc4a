/*
 * Loads 16-bit PCM sound into floats and writes floats back out in the same format. Reading pulls
 * the file into memory, checks the RIFF and WAVE marks, then walks the chunks until the first data
 * chunk, which is decoded and returned at once. The format chunk only sets the channel count, rate
 * and sample width that the data branch uses, so it counts only if it comes earlier. I/O and
 * format failures leave Read as a LoadException naming the file. The Write overloads all end in
 * the two-channel one, which emits a fixed header and then interleaved samples.
 */
namespace Lanefire.Engine.Data;

/// <summary>Reads and writes 16-bit PCM WAV files (mono, or the first channel of stereo).</summary>
public static class WavFile
{
    public const int MaxFileBytes = 64 << 20;

    public static AudioClip Read(string name, string path, string file)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(RegularFile.ReadAllBytes(path, MaxFileBytes)));
            if (r.BaseStream.Length > MaxFileBytes) throw new InvalidDataException($"{r.BaseStream.Length} bytes; a sound file is at most {MaxFileBytes}");
            if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException("not a RIFF file");
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException("not a WAVE file");
            // These stand if a data chunk arrives before any format chunk: mono, 44100 Hz, 16
            // bits.
            int channels = 1, rate = 44100, bits = 16;
            while (r.BaseStream.Position < r.BaseStream.Length)
            {
                var id = new string(r.ReadChars(4));
                // A tail too short to hold a chunk size throws EndOfStreamException here, which
                // the catch below turns into a LoadException.
                int size = r.ReadInt32();
                // A chunk cannot be larger than what is left of the file: a header that says so is damaged.
                if (size < 0 || size > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException($"chunk '{id}' claims {size} bytes");
                if (id == "fmt ")
                {
                    if (r.ReadInt16() != 1) throw new InvalidDataException("only PCM is read");
                    channels = r.ReadInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32();
                    r.ReadInt16();
                    bits = r.ReadInt16();
                    if (channels is < 1 or > 8 || rate is < 1000 or > 192_000) throw new InvalidDataException($"{channels} channels at {rate} Hz");
                    // The fields above take 16 bytes; a chunk of 18 leaves 2 to skip, so that the
                    // next read starts on a chunk id.
                    if (size > 16) r.ReadBytes(size - 16);
                }
                else if (id == "data")
                {
                    if (bits != 16) throw new InvalidDataException("only 16-bit samples are read");
                    // Integer division drops an incomplete last frame: 10 bytes of stereo give 10
                    // / 4 = 2 frames.
                    int frames = size / (2 * channels);
                    var samples = new float[frames];
                    for (int i = 0; i < frames; i++)
                    {
                        samples[i] = r.ReadInt16() / 32768f;
                        // The other channels are read and dropped to bring the reader to the next
                        // frame's first sample.
                        for (int c = 1; c < channels; c++) r.ReadInt16();
                    }
                    return new AudioClip(name, samples, rate);
                }
                else r.ReadBytes(size);
            }
            throw new InvalidDataException("no data chunk");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
        {
            throw new LoadException(file, "", $"not a readable WAV file: {e.Message}", e);
        }
    }

    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var file = File.Create(path);
        Write(file, samples, sampleRate);
    }

    /// <summary>Writes the samples as a 16-bit mono PCM WAV file to a stream (left open).</summary>
    public static void Write(Stream stream, float[] samples, int sampleRate) => Write(stream, samples, null, sampleRate);

    /// <summary>
    /// Writes a 16-bit PCM WAV file to a stream (left open): mono, or stereo when <paramref name="right"/> is given
    /// (as long as <paramref name="left"/>).
    /// </summary>
    public static void Write(Stream stream, float[] left, float[]? right, int sampleRate)
    {
        if (right is not null && right.Length != left.Length) throw new ArgumentException("the two channels differ in length", nameof(right));
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        short channels = (short)(right is null ? 1 : 2);
        int dataBytes = left.Length * 2 * channels;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8 bytes: 4 for WAVE, 24 for the format chunk and 8 for
        // the data header make 36. For 100 mono samples it is 236, in a file of 244 bytes.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * 2 * channels);
        w.Write((short)(2 * channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < left.Length; i++)
        {
            w.Write(Pcm(left[i]));
            if (right is not null) w.Write(Pcm(right[i]));
        }
    }

    /// <summary>
    /// Clamping before the cast keeps loud samples from wrapping round: 1.5 becomes 32767 and -1.5
    /// becomes -32768. Read divides by 32768, so a written 1.0 comes back slightly below 1.
    /// </summary>
    private static short Pcm(float s) => (short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767);
}
