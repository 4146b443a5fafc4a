using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// A cap on how many sources sound one clip at once: of the police cars' sirens, the passing cars' drive-by or the
/// helicopters' rotors, only the few nearest the camera are heard, so a busy road does not turn into a wall of one
/// sound. The others go on playing silently, and fade in when they come near enough, so nothing restarts or clicks.
/// </summary>
internal sealed class VoiceCap
{
    public const int SourcesPerClip = 3;
    /// <summary>How fast a capped source fades out or back in (gain per second).</summary>
    public const float FadePerSecond = 8f;

    private readonly record struct Voice(SoundSource Source, AudioClip Clip);
    private readonly record struct Ranked(SoundSource Source, float Distance);

    private readonly Dictionary<AudioClip, List<Ranked>> byClip = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> heard = new();
    private readonly Dictionary<Voice, float> gains = new();
    private readonly List<Voice> stale = new();
    private readonly HashSet<Voice> sounding = new();

    /// <summary>Before the device is brought in line: ranks every sounding source of each clip by distance.</summary>
    public void Plan(Runtime runtime, float dt)
    {
        var listener = runtime.Drawables.MainCamera?.Transform.Position ?? Vector3.Zero;
        foreach (var list in byClip.Values) list.Clear();
        sounding.Clear();
        foreach (var source in runtime.Audio.Sources)
        {
            float distance = Vector3.Distance(source.GameObject.Transform.Position, listener);
            if (source.IsPlaying && source.Clip is { } clip) Note(source, clip, distance);
            for (int i = 0; i < source.ActiveOneShots; i++) Note(source, source.GetOneShot(i).Clip, distance);
        }
        heard.Clear();
        foreach (var (clip, list) in byClip)
        {
            list.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
            for (int i = 0; i < list.Count && i < SourcesPerClip; i++) heard.Add(new Voice(list[i].Source, clip));
        }
        float step = FadePerSecond * Math.Max(0f, dt);
        foreach (var v in sounding)
        {
            float target = heard.Contains(v) ? 1f : 0f;
            // A voice new to the cap starts where it should be: the nearest play at once, the rest in silence.
            float g = gains.TryGetValue(v, out var was) ? was : target;
            gains[v] = g < target ? MathF.Min(target, g + step) : MathF.Max(target, g - step);
        }
        stale.Clear();
        foreach (var v in gains.Keys)
            if (!sounding.Contains(v)) stale.Add(v);
        foreach (var v in stale) gains.Remove(v);
    }

    /// <summary>The share of its volume that a source's voice of <paramref name="clip"/> plays at now, 0 to 1.</summary>
    public float Gain(SoundSource source, AudioClip clip) => gains.TryGetValue(new Voice(source, clip), out var g) ? g : 1f;

    private void Note(SoundSource source, AudioClip clip, float distance)
    {
        if (!sounding.Add(new Voice(source, clip))) return;
        if (!byClip.TryGetValue(clip, out var list)) byClip[clip] = list = new List<Ranked>();
        list.Add(new Ranked(source, distance));
    }
}
