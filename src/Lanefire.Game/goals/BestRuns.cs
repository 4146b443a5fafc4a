using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A run as the table of best runs keeps it.</summary>
public sealed record BestRun(float Distance, float Kills, float Coins, int Land, int Car, int Gun, int Date);

/// <summary>
/// The ten best runs of each land (by distance, then kills, then coins; an earlier run keeps its place over an equal
/// later one), saved place by place, and the ten best of all lands drawn from them. A place holding something that
/// is no run (an unknown car, a date that names no day) is left out with a warning and filled by later runs.
/// </summary>
public static class BestRuns
{
    public const int Lands = 6;

    /// <summary>The land's table, best first.</summary>
    public static List<BestRun> Of(ProgressStore store, int land, DebugLog? log = null)
    {
        var runs = new List<BestRun>();
        foreach (var k in SavedKeys.BestRuns[land - 1])
        {
            int date = store.Get(k.Date);
            if (date == 0) continue;
            int car = store.Get(k.Car);
            if (GameDate.FromNumber(date) is null || !CarCodes.IsKnown(car))
            {
                GoalWarnings.Once(store, log, $"progress.json: best run '{k.Date.Name[..^4]}' left out (car {car}, date {date} is no run)");
                continue;
            }
            runs.Add(new BestRun(store.Get(k.Distance), store.Get(k.Kills), store.Get(k.Coins), land, car, store.Get(k.Gun), date));
        }
        runs.Sort(Better);
        return runs;
    }

    /// <summary>The ten best runs of all lands.</summary>
    public static List<BestRun> Overall(ProgressStore store, DebugLog? log = null)
    {
        var all = new List<BestRun>();
        for (int land = 1; land <= Lands; land++) all.AddRange(Of(store, land, log));
        all.Sort(Better);
        return all.Take(BestRunKeys.Kept).ToList();
    }

    /// <summary>Puts a finished run in its land's table; returns its place there (1 = best), or 0 when it did not make the ten.</summary>
    public static int Record(ProgressStore store, BestRun run, DebugLog? log = null)
    {
        var runs = Of(store, run.Land, log);
        runs.Add(run);
        runs.Sort(Better);
        int place = runs.IndexOf(run) + 1;
        if (place > BestRunKeys.Kept) return 0;
        var keys = SavedKeys.BestRuns[run.Land - 1];
        for (int i = 0; i < BestRunKeys.Kept; i++)
        {
            var k = keys[i];
            var r = i < runs.Count ? runs[i] : null;
            // Places never held stay unwritten; one held by an entry left out is cleared.
            if (r is null && store.Get(k.Date) == 0) continue;
            store.Set(k.Distance, r?.Distance ?? 0f);
            store.Set(k.Kills, r?.Kills ?? 0f);
            store.Set(k.Coins, r?.Coins ?? 0f);
            store.Set(k.Car, r?.Car ?? 0);
            store.Set(k.Gun, r?.Gun ?? 0);
            store.Set(k.Date, r?.Date ?? 0);
        }
        return place;
    }

    /// <summary>Where a run stands among the best of all lands (1 = best), or 0 outside the ten.</summary>
    public static int OverallPlace(ProgressStore store, BestRun run)
    {
        int i = Overall(store).IndexOf(run);
        return i < 0 ? 0 : i + 1;
    }

    /// <summary>Best first; a tie keeps the earlier run ahead (the sort is stable and a new run is added last).</summary>
    private static int Better(BestRun a, BestRun b)
    {
        int c = b.Distance.CompareTo(a.Distance);
        if (c == 0) c = b.Kills.CompareTo(a.Kills);
        if (c == 0) c = b.Coins.CompareTo(a.Coins);
        return c;
    }

    /// <summary>A place as the results say it: 1st, 2nd, 3rd, 4th ... 10th.</summary>
    public static string Ordinal(int n) => n + (n is 1 ? "st" : n is 2 ? "nd" : n is 3 ? "rd" : "th");
}
