using Lanefire.Engine;
using PassingCarDrive = Lanefire.Game.PassingCarDrive;
using Raylib_cs;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// Mirrors the engine's sound model onto the sound device once per frame: each source's main voice follows its
/// play count, playing flag and volume; each one-shot voice of the model plays as an alias of the clip's sound
/// and stops when the model drops it (the model caps the voices of a source, the oldest giving way); music
/// (streamed clips and long loops) plays from a stream; the master volume scales everything. Of the sources
/// sounding one clip only the nearest few are heard (<see cref="VoiceCap"/>), and a limiter holds the mixed output
/// below full scale (<see cref="MasterLimiter"/>). World sounds are panned by where their source is against the
/// camera (<see cref="StereoPan"/>); shots, coins, hits and bursts vary from play to play (<see cref="SoundVariety"/>);
/// the music steps back while a run is driven and under explosions (<see cref="MusicDuck"/>); an engine and the wind
/// follow the road's speed under a driven run (<see cref="EngineBed"/>), and the nearest crossing car hums as it
/// crosses (<see cref="TrafficHum"/>).
/// </summary>
internal sealed unsafe class SoundMirror : IDisposable
{
    /// <summary>Looping clips longer than this are streamed rather than held whole.</summary>
    public const float StreamLoopsLongerThan = 8f;

    private readonly Runtime runtime;
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    // Each streamed clip's WAV bytes, made once and read by every stream of it: streams only read them while they
    // play, and they live outside the collected heap until the mirror goes.
    private readonly Dictionary<AudioClip, (nint Data, int Length)> streamBytes = new(ReferenceEqualityComparer.Instance);
    // Those being encoded on a worker: the music's WAV takes a good part of a second, which no frame waits for.
    private readonly Dictionary<AudioClip, Task<(nint Data, int Length)>> streamEncoding = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, SourceVoices> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundSource> live = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> gone = new();
    // The voices of sources that went, silenced and kept for new ones: a busy road makes sources every few frames.
    private readonly Stack<SourceVoices> spareVoices = new();

    private sealed class SourceVoices
    {
        public int PlayCount;
        public AudioClip? Clip;
        public Sound? Main;
        public Music? Stream;
        /// <summary>The main voice's level from its variant (<see cref="SoundVariety"/>).</summary>
        public float MainLevel = 1f;
        /// <summary>The source is a crossing car's (its hum is the front end's, <see cref="TrafficHum"/>).</summary>
        public bool Traffic;
        public readonly Dictionary<int, (Sound Alias, float Level)> OneShots = new();
    }

    private readonly HashSet<int> voiceIds = new();
    private readonly List<int> endedIds = new();

    private readonly MixPlan plan;
    private readonly EngineBed bed = new();
    private readonly TrafficHum traffic = new();

    public SoundMirror(Runtime runtime)
    {
        this.runtime = runtime;
        plan = new MixPlan(runtime);
        DeviceLimiter.Attach();
    }

    /// <summary>After each frame: brings the device in line with the model.</summary>
    public void Sync()
    {
        Raylib.SetMasterVolume(runtime.Audio.MasterVolume);
        plan.Begin();
        bed.Sync(plan.Road, plan.BedShare, runtime.Time.UnscaledDeltaTime);
        live.Clear();
        (float Distance, float Pan)? nearestCar = null;
        foreach (var source in runtime.Audio.Sources)
        {
            live.Add(source);
            if (!voices.TryGetValue(source, out var v))
            {
                voices[source] = v = NewVoices(source.PlayCount);
                v.Traffic = source.GameObject.GetComponent<PassingCarDrive>() is not null;
            }
            if (v.Traffic && source.GameObject.ActiveInHierarchy)
            {
                float distance = plan.DistanceOf(source);
                if (nearestCar is not { } was || distance < was.Distance) nearestCar = (distance, plan.PanOf(source));
            }
            float pan = StereoPan.ToDevice(plan.PanOf(source));
            SyncMain(source, v, pan);
            SyncOneShots(source, v, pan);
        }
        traffic.Sync(plan.Road.InRun, plan.Road.Driving, nearestCar, plan.HumShare, runtime.Time.UnscaledDeltaTime);
        gone.Clear();
        foreach (var source in voices.Keys)
            if (!live.Contains(source)) gone.Add(source);
        foreach (var source in gone)
        {
            var v = voices[source];
            Silence(v);
            voices.Remove(source);
            spareVoices.Push(v);
        }
    }

    private SourceVoices NewVoices(int playCount)
    {
        if (!spareVoices.TryPop(out var v)) return new SourceVoices { PlayCount = playCount };
        // Silenced when its source went: no sound, stream or one-shot is left in it.
        v.PlayCount = playCount;
        v.Clip = null;
        return v;
    }

    private void SyncMain(SoundSource source, SourceVoices v, float pan)
    {
        bool restart = source.PlayCount != v.PlayCount || !ReferenceEquals(source.Clip, v.Clip);
        if (!source.IsPlaying || restart) StopMain(v);
        v.PlayCount = source.PlayCount;
        v.Clip = source.Clip;
        // A clip still being made (the music, at the start) starts once it is: no frame waits for it.
        if (!source.IsPlaying || source.Clip is not { } clip || !clip.Ready || !Playable(clip)) return;
        if (v.Stream is null && v.Main is null)
        {
            if (clip.Streamed || (source.Loop && clip.Length > StreamLoopsLongerThan))
            {
                if (StreamBytesOf(clip) is not { } wav) return;
                var (data, length) = wav;
                Music music;
                fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, length);
                music.Looping = source.Loop;
                Raylib.PlayMusicStream(music);
                v.Stream = music;
            }
            else if (SoundOf(clip) is { } sound)
            {
                var alias = Raylib.LoadSoundAlias(sound);
                v.MainLevel = Start(alias, clip, pan, source.Volume * Share(source, clip));
                v.Main = alias;
            }
        }
        if (v.Stream is { } m)
        {
            Raylib.SetMusicVolume(m, source.Volume * Share(source, clip));
            Raylib.SetMusicPan(m, pan);
            Raylib.UpdateMusicStream(m);
        }
        else if (v.Main is { } s)
        {
            Raylib.SetSoundVolume(s, source.Volume * v.MainLevel * Share(source, clip));
            Raylib.SetSoundPan(s, pan);
            // A short loop restarts itself when the device has played it out.
            if (source.Loop && !Raylib.IsSoundPlaying(s)) Raylib.PlaySound(s);
        }
    }

    /// <summary>Starts a voice of <paramref name="clip"/> in its variant, at its place and level; returns the variant's level.</summary>
    private float Start(Sound alias, AudioClip clip, float pan, float volume)
    {
        var (pitch, level) = plan.Start(clip);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.SetSoundPan(alias, pan);
        Raylib.SetSoundVolume(alias, volume * level);
        Raylib.PlaySound(alias);
        return level;
    }

    private float Share(SoundSource source, AudioClip clip) => plan.Share(source, clip);

    private void SyncOneShots(SoundSource source, SourceVoices v, float pan)
    {
        voiceIds.Clear();
        for (int i = 0; i < source.ActiveOneShots; i++)
        {
            var voice = source.GetOneShot(i);
            voiceIds.Add(voice.Id);
            float volume = source.Volume * voice.VolumeScale * Share(source, voice.Clip);
            if (!v.OneShots.TryGetValue(voice.Id, out var playing))
            {
                if (SoundOf(voice.Clip) is not { } sound) continue;
                var alias = Raylib.LoadSoundAlias(sound);
                v.OneShots[voice.Id] = (alias, Start(alias, voice.Clip, pan, volume));
                continue;
            }
            Raylib.SetSoundVolume(playing.Alias, volume * playing.Level);
            Raylib.SetSoundPan(playing.Alias, pan);
        }
        endedIds.Clear();
        foreach (var id in v.OneShots.Keys)
            if (!voiceIds.Contains(id)) endedIds.Add(id);
        foreach (var id in endedIds)
        {
            var alias = v.OneShots[id].Alias;
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            v.OneShots.Remove(id);
        }
    }

    private static void StopMain(SourceVoices v)
    {
        if (v.Main is { } s)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
            v.Main = null;
        }
        if (v.Stream is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
            v.Stream = null;
        }
    }

    private static void Silence(SourceVoices v)
    {
        StopMain(v);
        foreach (var (s, _) in v.OneShots.Values)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        v.OneShots.Clear();
    }

    /// <summary>Whether the clip has something to play: its sound or stream made, or samples to make one from.</summary>
    private bool Playable(AudioClip clip) => sounds.ContainsKey(clip) || streamBytes.ContainsKey(clip) || streamEncoding.ContainsKey(clip) || clip.Samples.Length > 0;

    /// <summary>
    /// The clip's WAV bytes for streaming, encoded on a worker from its first start (null until they are); a music
    /// clip then lets its samples go.
    /// </summary>
    private (nint Data, int Length)? StreamBytesOf(AudioClip clip)
    {
        if (streamBytes.TryGetValue(clip, out var made)) return made;
        if (!streamEncoding.TryGetValue(clip, out var encoding))
        {
            // The samples are read here, on the game's thread, and only encoded beside it.
            float[] left = clip.Samples;
            float[]? right = clip.Right;
            int rate = clip.SampleRate;
            bool fold = MixSplit.On;
            streamEncoding[clip] = encoding = Task.Run(() => right is null ? WavBytes.Native(left, null, rate)
                : fold ? WavBytes.Native(WavBytes.Fold(left, right), null, rate)
                : WavBytes.Native(left, right, rate));
        }
        if (!encoding.IsCompleted) return null;
        streamEncoding.Remove(clip);
        streamBytes[clip] = made = encoding.GetAwaiter().GetResult();
        // Music is only ever streamed: its float samples, twice the WAV's size, are not needed again.
        if (clip.Streamed) clip.Release();
        return made;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        if (!clip.Ready || clip.Samples.Length == 0) return null;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        // The sound library holds its own copy now; a clip too short ever to be streamed needs its samples no more.
        if (!clip.Streamed && clip.Length <= StreamLoopsLongerThan) clip.Release();
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Silence(v);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        foreach (var (data, _) in streamBytes.Values) WavBytes.Free(data);
        streamBytes.Clear();
        // An encoding still under way lets its file go once written.
        foreach (var encoding in streamEncoding.Values)
            _ = encoding.ContinueWith(done => WavBytes.Free(done.Result.Data), TaskContinuationOptions.OnlyOnRanToCompletion);
        streamEncoding.Clear();
        bed.Dispose();
        traffic.Dispose();
        DeviceLimiter.Detach();
    }
}
