using Raylib_cs;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// The engine and the wind under a driven run (<see cref="EngineBedSound"/>, <see cref="EngineBedLevels"/>): two
/// seamless loops played from streams, their pitch and level set each frame from the road's speed. They fade out
/// and hold still on the pause and the game-over panel, stop off the road, and change with the car's class.
/// </summary>
internal sealed unsafe class EngineBed : IDisposable
{
    private sealed class Loop
    {
        public Music Stream;
        public byte* Data;
    }

    // Made in the background when the sound starts, so the first run does not wait for them.
    private readonly Dictionary<string, Task<float[]>> engines = new[] { EngineBedSound.Sedan, EngineBedSound.Heavy, EngineBedSound.Sport, EngineBedSound.Tracks, EngineBedSound.Jet }
        .ToDictionary(e => e.Class, e => Task.Run(() => EngineBedSound.EngineLoop(e)));
    private readonly Task<float[]> windLoop = Task.Run(EngineBedSound.WindLoop);

    private Loop? engine, wind;
    private string? engineClass;
    private float fade;
    private bool paused;

    /// <summary>The bed's share now, 0 (silent) to 1 (driving).</summary>
    public float Fade => fade;

    public void Sync(RoadState road, float effectsShare, float dt)
    {
        if (!road.InRun)
        {
            Stop();
            return;
        }
        var kind = EngineBedSound.Of(road.CarCode);
        if (engineClass != kind.Class)
        {
            Free(ref engine);
            engine = Open(engines[kind.Class].GetAwaiter().GetResult());
            engineClass = kind.Class;
            paused = false;
        }
        if (wind is null)
        {
            wind = Open(windLoop.GetAwaiter().GetResult());
            paused = false;
        }
        Sync(engine!, wind, road, effectsShare, dt);
    }

    private void Sync(Loop engine, Loop wind, RoadState road, float effectsShare, float dt)
    {
        float step = EngineBedLevels.FadePerSecond * Math.Max(0f, dt);
        fade = road.Driving ? MathF.Min(1f, fade + step) : MathF.Max(0f, fade - step);
        bool hold = fade <= 0f;
        if (hold != paused)
        {
            paused = hold;
            foreach (var loop in new[] { engine, wind })
            {
                if (hold) Raylib.PauseMusicStream(loop.Stream);
                else Raylib.ResumeMusicStream(loop.Stream);
            }
        }
        float share = effectsShare * fade;
        Set(engine, EngineBedLevels.EnginePitch(road.Speed), EngineBedLevels.EngineLevel(road.Speed) * share);
        Set(wind, EngineBedLevels.WindPitch(road.Speed), EngineBedLevels.WindLevel(road.Speed) * share);
    }

    private static void Set(Loop loop, float pitch, float volume)
    {
        Raylib.SetMusicPitch(loop.Stream, pitch);
        Raylib.SetMusicVolume(loop.Stream, volume);
        Raylib.SetMusicPan(loop.Stream, MixSplit.On ? StereoPan.ToDevice(MixSplit.Pan(false)) : 0.5f);
        Raylib.UpdateMusicStream(loop.Stream);
    }

    private static Loop Open(float[] samples)
    {
        var (wav, length) = WavBytes.Native(samples, null, EngineBedSound.Rate);
        var loop = new Loop { Data = (byte*)wav };
        fixed (byte* type = ".wav\0"u8) loop.Stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, loop.Data, length);
        loop.Stream.Looping = true;
        Raylib.SetMusicVolume(loop.Stream, 0f);
        Raylib.PlayMusicStream(loop.Stream);
        return loop;
    }

    private void Stop()
    {
        Free(ref engine);
        Free(ref wind);
        engineClass = null;
        fade = 0f;
        paused = false;
    }

    private static void Free(ref Loop? loop)
    {
        if (loop is null) return;
        Raylib.StopMusicStream(loop.Stream);
        Raylib.UnloadMusicStream(loop.Stream);
        WavBytes.Free((nint)loop.Data);
        loop = null;
    }

    public void Dispose() => Stop();
}
