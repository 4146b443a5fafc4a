namespace Lanefire.Desktop.Audio;

/// <summary>
/// A measuring mode (LANEFIRE_MIX_SOLO=traffic, as tools/record_mix.sh --crossing sets it): only the crossing cars'
/// hum is heard, everything else plays silently, so a recording shows from which side each car comes.
/// </summary>
internal static class MixSolo
{
    public static readonly bool Traffic = Environment.GetEnvironmentVariable("LANEFIRE_MIX_SOLO") == "traffic";
}
