using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// The settings' volumes on the device: the music object's sources follow the music volume, every other source the
/// effects volume. Both sit under the sound switch, which keeps working through the master volume as it always has.
/// The two buses' levels are set so that the title, the shops and a busy run sound equally loud (the output's own
/// gain, <see cref="MasterLimiter.MakeUp"/>, sits on top of both).
/// </summary>
internal static class MixVolumes
{
    public const string MusicTag = "Music";

    /// <summary>The music's level at full settings, alone on the title and the shops.</summary>
    public const float MusicBus = 0.7f;

    /// <summary>
    /// The effects' level against the music's at full settings: a busy run's effects (sirens, rotors, shots, bursts,
    /// the engine) add up to far more than the music, which this keeps audible under them.
    /// </summary>
    public const float EffectsBus = 0.19f;

    public static bool IsMusic(SoundSource source) => source.GameObject.Tag == MusicTag;

    public static float For(SoundSource source, SettingsStore settings) =>
        IsMusic(source) ? settings.Get(SavedKeys.MusicVolume) * MusicBus : EffectsShare(settings);

    /// <summary>What an effect plays at beside its own volume (the front end's own sounds, the engine, too).</summary>
    public static float EffectsShare(SettingsStore settings) => settings.Get(SavedKeys.EffectsVolume) * EffectsBus;
}
