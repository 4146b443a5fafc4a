using Lanefire.Engine;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// Shots, coins, hits, pickups and explosions never sound twice alike in a row: each play takes one of a few small
/// changes of pitch and level, never the one the same sound took last. The choice is the front end's own (its own
/// random numbers, never the game's), so what the game does is the same with sound as without.
/// </summary>
internal sealed class SoundVariety
{
    /// <summary>The sounds that vary, by clip name.</summary>
    public static readonly IReadOnlySet<string> Varied = new HashSet<string>
    {
        "combat/laser", "car/coin", "car/hit", "car/pickup", "combat/blowUp", "bomb_blow_up",
    };

    /// <summary>
    /// Pitch and level of each variant. Pitch stays at or just under 1 at the low end: a lower pitch plays the clip
    /// longer than the game's voice lasts, and its end would be cut.
    /// </summary>
    public static readonly (float Pitch, float Level)[] Variants =
    {
        (1f, 1f), (1.04f, 0.93f), (0.97f, 0.96f), (1.08f, 0.9f), (1.02f, 0.86f),
    };

    private readonly Random random;
    private readonly Dictionary<string, int> last = new();

    public SoundVariety(Random? random = null) => this.random = random ?? new Random();

    public static bool Varies(AudioClip clip) => Varied.Contains(clip.Name);

    /// <summary>The variant for this play of <paramref name="clip"/>: any but the one it played last.</summary>
    public (float Pitch, float Level) Next(AudioClip clip)
    {
        if (!Varies(clip)) return (1f, 1f);
        int was = last.TryGetValue(clip.Name, out var w) ? w : -1;
        int pick = random.Next(Variants.Length - (was >= 0 ? 1 : 0));
        if (was >= 0 && pick >= was) pick++;
        last[clip.Name] = pick;
        return Variants[pick];
    }
}
