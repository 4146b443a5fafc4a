using Lanefire.Engine.Ads;
using Lanefire.Engine.Data;

namespace Lanefire.Host;

/// <summary>
/// The check of the data before the first frame: the advert settings, the screens' style, then every scene and template, on a thread of
/// its own. It needs only the assets folder, so it starts first, while the data folder, the log and the window are
/// made ready; what it finds wrong is reported when the start waits for it, as if it had run there.
/// </summary>
internal sealed class DataCheck
{
    private DataCheck(AssetLibrary library)
    {
        Library = library;
        // The sound recipes are made on the thread pool meanwhile: the music takes a noticeable moment.
        _ = library.WarmSounds();
        Outcome = Task.Run(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var settings = HouseAdSettings.Load(library);
            _ = library.Style;
            new SceneFiles(library).CheckAll();
            return (clock.Elapsed.TotalMilliseconds, settings);
        });
    }

    /// <summary>The library the check fills: the game's own, holding every model and template once it passed.</summary>
    public AssetLibrary Library { get; }

    /// <summary>How long the check took and the advert settings it read; faults with the first problem found.</summary>
    public Task<(double Milliseconds, HouseAdSettings AdSettings)> Outcome { get; }

    public static DataCheck Start(string assets) => new(GameAssets.Library(assets));

    /// <summary>The check of the assets folder the game would find, started now; none when there is none to find.</summary>
    public static DataCheck? StartAhead()
    {
        try
        {
            return AssetLibrary.FindRoot() is { } root ? Start(root) : null;
        }
        catch (LoadException)
        {
            // The start reports it in its turn.
            return null;
        }
    }

    /// <summary>This check if it is of <paramref name="assets"/>, else a new one of it.</summary>
    public static DataCheck For(DataCheck? ahead, string assets) =>
        ahead is not null && ahead.Library.Root == Path.GetFullPath(assets) ? ahead : Start(assets);
}
