using Lanefire.Engine.Ads;
using Lanefire.Engine.Data;

namespace Lanefire.Host;

/// <summary>
/// The check of the data: the advert settings, the screens' style and the start scene first, then every other scene and template, on a
/// thread of its own. It needs only the assets folder, so it starts first, while the data folder, the log and the
/// window are made ready. The start waits only for its first part; what the rest finds wrong stops the game as soon
/// as it is known, and a scene other than the start one is not built before the rest has passed.
/// </summary>
internal sealed class DataCheck
{
    private readonly TaskCompletionSource<(double Milliseconds, HouseAdSettings AdSettings)> start = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private DataCheck(AssetLibrary library, int startScene)
    {
        Library = library;
        StartScene = startScene;
        Outcome = Task.Run(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                var settings = HouseAdSettings.Load(library);
                _ = library.Style;
                new SceneFiles(library).CheckAll(startScene, () => start.TrySetResult((clock.Elapsed.TotalMilliseconds, settings)));
            }
            catch (Exception e)
            {
                start.TrySetException(e);
                throw;
            }
            return clock.Elapsed.TotalMilliseconds;
        });
    }

    /// <summary>The library the check fills: the game's own, holding every model and template once it passed.</summary>
    public AssetLibrary Library { get; }

    /// <summary>The scene checked first.</summary>
    public int StartScene { get; }

    /// <summary>
    /// The advert settings and the start scene checked: how long that took and the settings read; faults with the
    /// first problem found (then <see cref="Outcome"/> faults with it too).
    /// </summary>
    public Task<(double Milliseconds, HouseAdSettings AdSettings)> StartChecked => start.Task;

    /// <summary>How long the whole check took; faults with the first problem found.</summary>
    public Task<double> Outcome { get; }

    public static DataCheck Start(string assets, int startScene) => new(GameAssets.Library(assets), startScene);

    /// <summary>The check of the assets folder the game would find, started now; none when there is none to find.</summary>
    public static DataCheck? StartAhead(int startScene) => AssetLibrary.FindRootAhead() is { } root ? Start(root, startScene) : null;

    /// <summary>This check if it is of <paramref name="assets"/>, else a new one of it.</summary>
    public static DataCheck For(DataCheck? ahead, string assets, int startScene) =>
        ahead is not null && ahead.Library.Root == Path.GetFullPath(assets) && ahead.StartScene == startScene ? ahead : Start(assets, startScene);
}
