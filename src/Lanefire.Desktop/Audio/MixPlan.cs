using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// Everything the sound device is told that it works out from the game, apart from the device itself: once a frame
/// it reads the road (<see cref="RoadState"/>), ranks the voices (<see cref="VoiceCap"/>), moves the music's duck
/// (<see cref="MusicDuck"/>) and takes the camera as the listener; then it gives each source its pan and level and
/// each new voice its variant (<see cref="SoundVariety"/>). It only reads the game, so a run is the same with it as
/// without it.
/// </summary>
internal sealed class MixPlan
{
    private readonly Runtime runtime;
    private readonly VoiceCap cap = new();
    private readonly SoundVariety variety = new();
    private readonly MusicDuck duck = new();
    private Vector3 listener;
    private Quaternion listenerTurn = Quaternion.Identity;

    public MixPlan(Runtime runtime) => this.runtime = runtime;

    public RoadState Road { get; } = new();
    public MusicDuck Duck => duck;

    /// <summary>Before the device is brought in line each frame.</summary>
    public void Begin()
    {
        float dt = runtime.Time.UnscaledDeltaTime;
        cap.Plan(runtime, dt);
        Road.Read(runtime);
        duck.Step(Road.Driving, dt);
        var camera = runtime.Drawables.MainCamera?.Transform;
        listener = camera?.Position ?? Vector3.Zero;
        listenerTurn = camera?.Rotation ?? Quaternion.Identity;
    }

    /// <summary>−1 (left) to 1 (right): the music in the middle (its width is its own), the rest by where it is.</summary>
    public float PanOf(SoundSource source)
    {
        bool music = MixVolumes.IsMusic(source);
        if (MixSplit.On) return MixSplit.Pan(music);
        return music ? 0f : StereoPan.Of(source.GameObject.Transform.Position, listener, listenerTurn);
    }

    /// <summary>How far a source is from the camera.</summary>
    public float DistanceOf(SoundSource source) => Vector3.Distance(source.GameObject.Transform.Position, listener);

    /// <summary>What a voice plays at beside its source's volume: the settings' volume, the voice cap's share and the music's duck.</summary>
    public float Share(SoundSource source, AudioClip clip)
    {
        if (MixSolo.Any && !MixSolo.Hears(clip)) return 0f;
        float share = MixVolumes.For(source, runtime.Settings) * cap.Gain(source, clip);
        return MixVolumes.IsMusic(source) ? share * duck.Gain : share;
    }

    /// <summary>A voice of <paramref name="clip"/> starts: its variant's pitch and level. An explosion ducks the music for a moment.</summary>
    public (float Pitch, float Level) Start(AudioClip clip)
    {
        if (IsBurst(clip)) duck.OnBurst();
        return variety.Next(clip);
    }

    /// <summary>The effects' share for the engine bed.</summary>
    public float BedShare => MixSolo.Traffic || MixSolo.Clips is not null ? 0f : MixVolumes.EffectsShare(runtime.Settings);

    /// <summary>The effects' share for the crossing cars' hum.</summary>
    public float HumShare => MixSolo.Engine || MixSolo.Clips is not null ? 0f : MixVolumes.EffectsShare(runtime.Settings);

    private static bool IsBurst(AudioClip clip) => clip.Name is "combat/blowUp" or "bomb_blow_up";
}
