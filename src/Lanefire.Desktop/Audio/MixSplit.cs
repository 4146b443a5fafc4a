namespace Lanefire.Desktop.Audio;

/// <summary>
/// A measuring mode (LANEFIRE_MIX_SPLIT=1, as tools/record_mix.sh --split sets it): the music alone in the left
/// speaker and every effect in the right, the music folded to one channel, so one recording of a run holds the music's
/// level and the effects' level second by second, ducks and all. Nothing else changes.
/// </summary>
internal static class MixSplit
{
    public static readonly bool On = Environment.GetEnvironmentVariable("LANEFIRE_MIX_SPLIT") == "1";

    /// <summary>The pan a source plays at in this mode: the music left, the effects right.</summary>
    public static float Pan(bool music) => music ? -1f : 1f;
}
