namespace Lanefire.Engine;

/// <summary>
/// A sound source on an object (an object may carry several, addressed by order). It tracks its own playback
/// time, so "is playing" is known with no sound device; the front end mirrors it onto real sounds.
/// </summary>
public sealed class SoundSource : Component
{
    public AudioClip? Clip;
    private float volume = 1f;
    public bool Loop;
    public bool PlayOnStart;

    /// <summary>Kept within 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Seconds into the clip of the main voice.</summary>
    public float Time { get; internal set; }
    public bool IsPlaying { get; internal set; }

    /// <summary>Counts starts of the main voice (the front end restarts its sound when this changes).</summary>
    public int PlayCount { get; internal set; }

    /// <summary>One-shots of one source that sound at once; a further one makes the oldest give way.</summary>
    public const int MaxOneShots = 8;

    // Taken with the first one-shot: many sources never play one, and each copy would otherwise carry an empty list.
    private List<OneShot>? oneShots;
    public int ActiveOneShots => oneShots?.Count ?? 0;

    /// <summary>The i-th one-shot still sounding, oldest first (the front end mirrors these onto sound aliases).</summary>
    public OneShotVoice GetOneShot(int index)
    {
        var s = oneShots is not null ? oneShots[index] : throw new ArgumentOutOfRangeException(nameof(index));
        return new OneShotVoice(s.Id, s.Clip, s.Time, s.Scale);
    }

    /// <summary>The volume the main voice sounds at: the source's volume times the master volume.</summary>
    public float OutputVolume => World is { } w ? volume * w.Runtime.Audio.MasterVolume : volume;

    /// <summary>A voice playing once; a value, so that a sound restarted every frame makes no garbage.</summary>
    internal struct OneShot
    {
        public AudioClip Clip;
        public float Scale;
        public float Time;
        public int Id;
    }

    /// <summary>Plays the clip from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        if (Clip is null) return;
        Time = 0f;
        IsPlaying = true;
        PlayCount++;
        World?.Runtime.Audio.Record(this, Clip, SoundEventKind.Play);
    }

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        var audio = World?.Runtime.Audio;
        var list = oneShots ??= audio?.RentOneShots() ?? new List<OneShot>();
        if (list.Count >= MaxOneShots) list.RemoveAt(0);
        list.Add(new OneShot { Clip = clip, Scale = volumeScale, Id = audio?.NextVoiceId() ?? 0 });
        audio?.Record(this, clip, SoundEventKind.OneShot);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (IsPlaying && Clip is not null) World?.Runtime.Audio.Record(this, Clip, SoundEventKind.Stop);
        IsPlaying = false;
        Time = 0f;
        oneShots?.Clear();
    }

    /// <summary>The index of this source among the object's sound sources.</summary>
    public int Index
    {
        get
        {
            int i = 0;
            var components = GameObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] == this) return i;
                if (components[k] is SoundSource) i++;
            }
            return -1;
        }
    }

    private void AdvanceVoices(float dt)
    {
        if (IsPlaying && Clip is not null)
        {
            Time += dt;
            float len = Clip.Length;
            if (Time >= len)
            {
                if (Loop && len > 0f) Time %= len;
                else { IsPlaying = false; Time = 0f; }
            }
        }
        if (oneShots is not { } list) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var s = list[i];
            s.Time += dt;
            if (s.Time >= s.Clip.Length) list.RemoveAt(i);
            else list[i] = s;
        }
    }

    /// <summary>Advances the voices by <paramref name="dt"/> seconds of real time (sound runs while the game is frozen).</summary>
    internal void Advance(float dt) => AdvanceVoices(dt);

    protected internal override void OnCloned()
    {
        IsPlaying = false;
        Time = 0f;
        PlayCount = 0;
        // A copy of a sounding source shares nothing with it and starts silent.
        oneShots = null;
    }

    protected internal override void OnAttachedToWorld(World world) => world.Runtime.Audio.Add(this);
    protected internal override void OnDetachedFromWorld(World world)
    {
        world.Runtime.Audio.Remove(this);
        // Gone for good, and heard no more: its one-shots' list serves the next source to play one.
        if (oneShots is { } list)
        {
            oneShots = null;
            world.Runtime.Audio.ReturnOneShots(list);
        }
    }
}

/// <summary>A one-shot as the front end sees it: a voice id, its clip, seconds played and its share of the source's volume.</summary>
public readonly record struct OneShotVoice(int Id, AudioClip Clip, float Time, float VolumeScale);
