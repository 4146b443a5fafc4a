using Lanefire.Engine;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// The settings' volumes on the device: the music object's sources follow the music volume, every other source the
/// effects volume. Both sit under the sound switch, which keeps working through the master volume as it always has.
/// </summary>
internal static class MixVolumes
{
    public const string MusicTag = "Music";

    public static bool IsMusic(SoundSource source) => source.GameObject.Tag == MusicTag;

    public static float For(SoundSource source, SettingsStore settings) => IsMusic(source) ? settings.MusicVolume : settings.EffectsVolume;
}
