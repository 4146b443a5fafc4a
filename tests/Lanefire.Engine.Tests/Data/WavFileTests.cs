using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Data;

/// <summary>A WAV file whose header lies is a load error naming the file, never a crash or a huge allocation.</summary>
public sealed class WavFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-wav-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A mono 16-bit file of four samples, with the format's channels and rate and the data chunk's size given.</summary>
    private static byte[] Wav(short channels = 1, int rate = 44100, int dataSize = 8)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms))
        {
            w.Write("RIFF"u8);
            w.Write(36 + 8);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write(channels);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataSize);
            w.Write(new byte[8]);
        }
        return ms.ToArray();
    }

    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "no channels", Wav(channels: 0) },
        { "a rate of zero", Wav(rate: 0) },
        { "a data chunk of negative size", Wav(dataSize: -4) },
        { "a data chunk larger than the file", Wav(dataSize: int.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_header_is_a_load_error(string kind, byte[] bytes)
    {
        var path = Path.Combine(dir, "x.wav");
        File.WriteAllBytes(path, bytes);
        var e = Assert.Throws<LoadException>(() => WavFile.Read("x", path, "sounds/x.wav"));
        Assert.True(e.Message.StartsWith("sounds/x.wav: not a readable WAV file", StringComparison.Ordinal), $"{kind}: {e.Message}");
    }

    [Fact]
    public void A_sound_header_reads()
    {
        var path = Path.Combine(dir, "x.wav");
        File.WriteAllBytes(path, Wav());
        Assert.Equal(4, WavFile.Read("x", path, "sounds/x.wav").Samples.Length);
    }
}
