using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Host;

/// <summary>
/// The scene files as the game loads them while the check of the data may still be running beside the first frames:
/// the start scene at once (it was checked first), any other only once the whole check has passed. Should the check
/// fail, the load fails with its message and the scene shown stays, until the game stops on it.
/// </summary>
internal sealed class CheckedScenes(SceneFiles files, int startScene, Task check) : ISceneSource
{
    public bool Has(int index) => files.Has(index);

    public IReadOnlyList<GameObject> Build(int index, Runtime runtime)
    {
        if (index != startScene && !check.IsCompletedSuccessfully)
        {
            // The wait is short: the start scene shows only after its own check, and the rest takes about as long.
            // A fault is the check's own LoadException, which the scene manager reports as a load of this scene.
            check.GetAwaiter().GetResult();
        }
        return files.Build(index, runtime);
    }
}
