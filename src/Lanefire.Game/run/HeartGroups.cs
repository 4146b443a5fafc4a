namespace Lanefire.Game;

/// <summary>
/// Full health by car code, in four groups: 3 for the sedans (1, 11, 21), 4 for the pickup (31), 5 for the xz21
/// and the semi (51, 71), 6 for the humvee, tank, space jet, hot rod and UFO (41, 61, 81, 91, 101).
/// A heart heals while health is below full; the heart spawner stops at full and resumes below it.
/// </summary>
public static class HeartGroups
{
    /// <summary>The car's full health, or null for a code in no group (0 included).</summary>
    public static int? FullHealth(int carCode) => carCode switch
    {
        1 or 11 or 21 => 3,
        31 => 4,
        51 or 71 => 5,
        41 or 61 or 81 or 91 or 101 => 6,
        _ => null,
    };
}
