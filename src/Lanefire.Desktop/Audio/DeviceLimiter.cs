using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// Puts the <see cref="MasterLimiter"/> on the sound device's mixed output. The sound library calls it on its own
/// audio thread with stereo float frames at 44.1 kHz, after mixing every sound and before the master volume.
/// </summary>
internal static unsafe class DeviceLimiter
{
    public const int Channels = 2;
    public const int SampleRate = 44100;

    private static readonly MasterLimiter Limiter = new(SampleRate, MasterLimiter.MakeUp);
    private static bool attached;

    public static void Attach()
    {
        if (attached) return;
        Raylib.AttachAudioMixedProcessor(&Process);
        attached = true;
    }

    public static void Detach()
    {
        if (!attached) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Process(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * Channels), Channels);
}
