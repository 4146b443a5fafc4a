namespace Lanefire.Desktop.Audio;

/// <summary>
/// Measuring modes (LANEFIRE_MIX_SOLO, as tools/record_mix.sh sets it): "traffic" plays only the crossing cars' hum,
/// so a recording shows from which side each car comes; "engine" only the engine and the wind, so it shows them
/// follow the road's speed and stop on the pause; "clips:NAME,NAME" only the named clips (car/coin,
/// combat/laser...), each as loud as it is in the full mix, so one effect's level can be set against another's.
/// Everything else plays silently.
/// </summary>
internal static class MixSolo
{
    private static readonly string? Mode = Environment.GetEnvironmentVariable("LANEFIRE_MIX_SOLO");

    public static readonly bool Traffic = Mode == "traffic";
    public static readonly bool Engine = Mode == "engine";
    public static readonly HashSet<string>? Clips = Mode is { } m && m.StartsWith("clips:", StringComparison.Ordinal)
        ? new HashSet<string>(m["clips:".Length..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.Ordinal)
        : null;
    public static bool Any => Traffic || Engine || Clips is not null;

    /// <summary>Whether a voice of this clip is heard in the "clips:" mode.</summary>
    public static bool Hears(Lanefire.Engine.AudioClip clip) => Clips?.Contains(clip.Name) == true;
}
