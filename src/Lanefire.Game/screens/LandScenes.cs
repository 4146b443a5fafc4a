namespace Lanefire.Game;

/// <summary>Which run scene plays each land: the start and play-again buttons both use it.</summary>
public static class LandScenes
{
    /// <summary>The run scene of <paramref name="land"/> (0, no land chosen yet, plays the first land), or null for an unknown land.</summary>
    public static int? RunSceneOf(int land) => land switch
    {
        0 or 1 => 1,
        2 => 5,
        3 => 9,
        4 => 10,
        5 => 8,
        6 => 11,
        _ => null,
    };
}
