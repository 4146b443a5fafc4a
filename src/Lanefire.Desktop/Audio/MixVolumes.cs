using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// The settings' volumes on the device: the music object's sources follow the music volume, every other source the
/// effects volume. Both sit under the sound switch, which keeps working through the master volume as it always has.
/// </summary>
internal static class MixVolumes
{
    public const string MusicTag = "Music";

    /// <summary>
    /// The effects' level against the music's at full settings: a busy run's effects (sirens, rotors, shots, bursts)
    /// add up to far more than the music, which this keeps audible under them.
    /// </summary>
    public const float EffectsBus = 0.6f;

    public static bool IsMusic(SoundSource source) => source.GameObject.Tag == MusicTag;

    public static float For(SoundSource source, SettingsStore settings) => IsMusic(source) ? settings.Get(SavedKeys.MusicVolume) : settings.Get(SavedKeys.EffectsVolume) * EffectsBus;
}
