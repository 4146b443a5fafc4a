namespace Lanefire.Engine;

public enum SoundEventKind { Play, OneShot, Stop }

/// <summary>One thing a sound source was asked to do, kept for tests.</summary>
public readonly record struct SoundEvent(int Frame, string Object, int SourceIndex, string Clip, SoundEventKind Kind);

/// <summary>The sound model: every live source, the master volume, and a record of what was played.</summary>
public sealed class AudioSystem
{
    private const int KeepEvents = 10_000;
    private readonly Runtime runtime;
    private readonly List<SoundSource> sources = new();
    // Made full size at once: growing it step by step would make large arrays that only a full collection frees.
    private readonly List<SoundEvent> events = new(KeepEvents);
    private float masterVolume = 1f;
    private int voiceIds;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Scales every sound; kept within 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ListView<SoundSource> Sources => new(sources);

    /// <summary>The latest sound events, oldest first.</summary>
    public IReadOnlyList<SoundEvent> Events => events;

    /// <summary>How often <paramref name="clip"/> was started (played or played once) on source <paramref name="sourceIndex"/> of <paramref name="objectName"/>.</summary>
    public int CountPlayed(string objectName, int sourceIndex, string clip) =>
        events.Count(e => e.Object == objectName && e.SourceIndex == sourceIndex && e.Clip == clip && e.Kind != SoundEventKind.Stop);

    /// <summary>How often <paramref name="clip"/> was asked of that source in the given way (play, play once, stop).</summary>
    public int Count(string objectName, int sourceIndex, string clip, SoundEventKind kind) =>
        events.Count(e => e.Object == objectName && e.SourceIndex == sourceIndex && e.Clip == clip && e.Kind == kind);

    public int CountPlayed(string clip) => events.Count(e => e.Clip == clip && e.Kind != SoundEventKind.Stop);

    public void ClearEvents() => events.Clear();

    internal int NextVoiceId() => ++voiceIds;

    // The one-shot lists of sources that left the world, for the next sources to play one: a busy road makes
    // sources by the hundred, most of which play a few one-shots and go.
    private const int SpareOneShotLists = 64;
    private readonly Stack<List<SoundSource.OneShot>> spareOneShots = new();

    internal List<SoundSource.OneShot> RentOneShots() => spareOneShots.Count > 0 ? spareOneShots.Pop() : new List<SoundSource.OneShot>();

    internal void ReturnOneShots(List<SoundSource.OneShot> list)
    {
        list.Clear();
        if (spareOneShots.Count < SpareOneShotLists) spareOneShots.Push(list);
    }

    /// <summary>How many one-shot lists wait for a source (for tests).</summary>
    internal int SpareOneShotCount => spareOneShots.Count;

    internal void Add(SoundSource s)
    {
        sources.Add(s);
    }

    internal void Remove(SoundSource s) => sources.Remove(s);

    internal void Record(SoundSource s, AudioClip clip, SoundEventKind kind)
    {
        if (events.Count >= KeepEvents) events.RemoveRange(0, KeepEvents / 2);
        events.Add(new SoundEvent(runtime.Time.FrameCount, s.GameObject.Name, s.Index, clip.Name, kind));
    }

    internal void Advance(float dt)
    {
        foreach (var s in sources)
        {
            if (s.PlayOnStart && s.PlayCount == 0 && !s.IsPlaying && s.GameObject.ActiveInHierarchy) s.Play();
            s.Advance(dt);
        }
    }
}
