using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Which run scene plays each land: the start and play-again buttons both use it.</summary>
public static class LandScenes
{
    public const int FirstLand = 1;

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

    /// <summary>
    /// The saved land ("landInt"), or <see cref="FirstLand"/> in place of one that names no land (a hand-edited
    /// file), which would leave START and PLAY AGAIN opening nothing: the save is mended, with one warning naming
    /// the value found. 0, no land chosen yet, stays as it is and plays the first land.
    /// </summary>
    public static int ReadChosen(ProgressStore store, DebugLog log)
    {
        int land = store.Get(SavedKeys.LandInt);
        if (RunSceneOf(land) is not null) return land;
        log.Warning($"land code {land} names no land; the light land (1) plays");
        store.Set(SavedKeys.LandInt, FirstLand);
        return FirstLand;
    }
}
