using Raylib_cs;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// The hum of the crossing car nearest the camera: one looping engine note, louder the nearer the car, panned by
/// its side as it crosses, so a car from the left is heard coming from the left and going off to the right. It
/// fades out on the pause and the game-over panel and off the road, as the engine bed does.
/// </summary>
internal sealed unsafe class TrafficHum : IDisposable
{
    /// <summary>The passing cars' engine: lower and rougher than most of the player's.</summary>
    public static readonly EngineBedSound.Engine Passing = new("passing", 41f, 0.5f, 0.35f, 0f);

    /// <summary>Its level at the camera against the effects' bus.</summary>
    public const float Level = 0.55f;
    /// <summary>Heard from this near at full level out to silence at <see cref="Far"/> (world units).</summary>
    public const float Near = 5f, Far = 34f;
    /// <summary>How fast the pan follows (per second): a change of car sweeps across rather than jumping.</summary>
    public const float PanPerSecond = 3f;

    private readonly Task<float[]> loop = Task.Run(() => EngineBedSound.EngineLoop(Passing));
    private Music stream;
    private byte* data;
    private bool open;
    private float gain, pan;

    /// <summary>The loudness a car at <paramref name="distance"/> is heard at, 0 to 1.</summary>
    public static float AtDistance(float distance)
    {
        float share = Math.Clamp(1f - (distance - Near) / (Far - Near), 0f, 1f);
        return share * share;
    }

    /// <summary>
    /// Once a frame: <paramref name="nearest"/> is the nearest crossing car's distance and pan, or null when none
    /// drives; the hum plays only while the run is driven.
    /// </summary>
    public void Sync(bool inRun, bool driving, (float Distance, float Pan)? nearest, float effectsShare, float dt)
    {
        if (!inRun)
        {
            Close();
            return;
        }
        if (!open) Open();
        float target = driving && nearest is { } n ? AtDistance(n.Distance) : 0f;
        float step = EngineBedLevels.FadePerSecond * Math.Max(0f, dt);
        gain = gain < target ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
        if (nearest is { } car)
        {
            float move = PanPerSecond * Math.Max(0f, dt);
            pan = pan < car.Pan ? MathF.Min(car.Pan, pan + move) : MathF.Max(car.Pan, pan - move);
        }
        Raylib.SetMusicVolume(stream, gain * Level * effectsShare);
        Raylib.SetMusicPan(stream, StereoPan.ToDevice(MixSplit.On ? MixSplit.Pan(false) : pan));
        // A car close by is heard a little higher, as if it came at the camera.
        Raylib.SetMusicPitch(stream, 0.9f + 0.25f * gain);
        Raylib.UpdateMusicStream(stream);
    }

    private void Open()
    {
        var (wav, length) = WavBytes.Native(loop.GetAwaiter().GetResult(), null, EngineBedSound.Rate);
        data = (byte*)wav;
        fixed (byte* type = ".wav\0"u8) stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, length);
        stream.Looping = true;
        Raylib.SetMusicVolume(stream, 0f);
        Raylib.PlayMusicStream(stream);
        open = true;
        gain = 0f;
    }

    private void Close()
    {
        if (!open) return;
        Raylib.StopMusicStream(stream);
        Raylib.UnloadMusicStream(stream);
        WavBytes.Free((nint)data);
        data = null;
        open = false;
    }

    public void Dispose() => Close();
}
