using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Soak;

/// <summary>
/// Every land played the way a player reaches it: its run scene entered from the title screen (START), which runs
/// differently from a scene started directly. A land never entered so is a problem; entries by PLAY AGAIN are counted
/// beside.
/// </summary>
public sealed class LandCoverage
{
    /// <summary>Lands 2, 4 and 6 cost 300 coins each, lands 3 and 5 100 kills each.</summary>
    public const float CoinsForEveryLand = 900f;
    public const float KillsForEveryLand = 200f;

    private const int Title = 0;
    private const int Results = 7;

    private readonly Dictionary<int, int> fromTitle = new();
    private readonly Dictionary<int, int> fromResults = new();
    private int previous = -1;

    /// <summary>Called after every frame.</summary>
    public void Frame(Runtime rt)
    {
        int scene = rt.Scenes.Current;
        if (scene == previous) return;
        var counts = previous == Title ? fromTitle : previous == Results ? fromResults : null;
        if (counts is not null && IsRun(scene)) counts[scene] = counts.GetValueOrDefault(scene) + 1;
        previous = scene;
    }

    public IEnumerable<string> Problems()
    {
        for (int land = 1; land <= 6; land++)
        {
            int scene = LandScenes.RunSceneOf(land)!.Value;
            if (!fromTitle.ContainsKey(scene)) yield return $"land {land} (scene {scene}) was never entered from the title screen";
        }
    }

    public string Summary()
    {
        var lands = Enumerable.Range(1, 6).Select(land =>
        {
            int scene = LandScenes.RunSceneOf(land)!.Value;
            return $"{land}: {fromTitle.GetValueOrDefault(scene)} + {fromResults.GetValueOrDefault(scene)}";
        });
        return "runs entered from the title + by play again, by land: " + string.Join(", ", lands);
    }

    private static bool IsRun(int scene) => Enumerable.Range(1, 6).Any(land => LandScenes.RunSceneOf(land) == scene);
}
