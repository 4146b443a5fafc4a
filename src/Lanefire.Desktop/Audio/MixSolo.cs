namespace Lanefire.Desktop.Audio;

/// <summary>
/// Measuring modes (LANEFIRE_MIX_SOLO, as tools/record_mix.sh sets it): "traffic" plays only the crossing cars' hum,
/// so a recording shows from which side each car comes; "engine" only the engine and the wind, so it shows them
/// follow the road's speed and stop on the pause. Everything else plays silently.
/// </summary>
internal static class MixSolo
{
    private static readonly string? Mode = Environment.GetEnvironmentVariable("LANEFIRE_MIX_SOLO");

    public static readonly bool Traffic = Mode == "traffic";
    public static readonly bool Engine = Mode == "engine";
    public static bool Any => Traffic || Engine;
}
