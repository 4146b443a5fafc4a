using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// One run a day, the same road for everyone that day: the seed of all the run's randomness and its land are made
/// from the date (UTC) and nothing else, any car. Its best of each of the last 30 days is kept (slot = day number
/// mod 30, with the date it belongs to, so an old day's slot is simply taken over), with a streak of days played in
/// a row.
/// </summary>
public static class DailyRun
{
    public const int DaysKept = 30;

    /// <summary>Whether the run scene being made is to be the daily run.</summary>
    private sealed class Pending { public bool Daily; }

    /// <summary>The seed of the daily road of <paramref name="date"/>.</summary>
    public static int Seed(DateOnly date) => (int)(unchecked((uint)GameDate.Number(date) * 2654435761u) & 0x7fffffff);

    /// <summary>The land of the day: the six in turn.</summary>
    public static int Land(DateOnly date) => 1 + date.DayNumber % BestRuns.Lands;

    /// <summary>Starts today's daily run: its land's run scene opens, and its start takes the day's seed.</summary>
    public static void Start(Runtime runtime)
    {
        var today = GameDate.Today(runtime);
        runtime.State<Pending>().Daily = true;
        runtime.Log.Write($"daily run {GameDate.Shown(GameDate.Number(today))} in land {Land(today)}");
        runtime.Scenes.Load(LandScenes.RunSceneOf(Land(today))!.Value);
    }

    /// <summary>Whether the run scene being made is the daily run (asked once, by the run's start).</summary>
    public static bool TakePending(Runtime runtime)
    {
        var pending = runtime.State<Pending>();
        bool daily = pending.Daily;
        pending.Daily = false;
        return daily;
    }

    /// <summary>The best of <paramref name="date"/>, 0 when it was not played.</summary>
    public static float BestOf(ProgressStore store, DateOnly date)
    {
        int slot = date.DayNumber % DaysKept;
        return store.Get(SavedKeys.DailyDate[slot]) == GameDate.Number(date) ? store.Get(SavedKeys.DailyBest[slot]) : 0f;
    }

    public static bool PlayedOn(ProgressStore store, DateOnly date) => store.Get(SavedKeys.DailyDate[date.DayNumber % DaysKept]) == GameDate.Number(date);

    /// <summary>A daily run finished on <paramref name="date"/>: its day's best and the streak. Returns whether it is the day's new best.</summary>
    public static bool Record(ProgressStore store, DateOnly date, float distance)
    {
        int slot = date.DayNumber % DaysKept;
        int day = GameDate.Number(date);
        bool first = store.Get(SavedKeys.DailyDate[slot]) != day;
        bool best = first || distance > store.Get(SavedKeys.DailyBest[slot]);
        if (first) store.Set(SavedKeys.DailyDate[slot], day);
        if (best) store.Set(SavedKeys.DailyBest[slot], distance);
        store.Set(SavedKeys.DailyRuns, store.Get(SavedKeys.DailyRuns) + 1);
        var last = GameDate.FromNumber(store.Get(SavedKeys.DailyLastDate));
        if (last != date)
        {
            store.Set(SavedKeys.DailyStreak, last == date.AddDays(-1) ? store.Get(SavedKeys.DailyStreak) + 1 : 1);
            store.Set(SavedKeys.DailyLastDate, day);
        }
        return best;
    }

    /// <summary>The streak as it stands today: days in a row up to today or yesterday, else 0.</summary>
    public static int Streak(ProgressStore store, DateOnly today)
    {
        var last = GameDate.FromNumber(store.Get(SavedKeys.DailyLastDate));
        return last == today || last == today.AddDays(-1) ? store.Get(SavedKeys.DailyStreak) : 0;
    }

    /// <summary>The days of the last 30 that were played, latest first, with their best.</summary>
    public static List<(DateOnly Date, float Best)> LastDays(ProgressStore store, DateOnly today)
    {
        var days = new List<(DateOnly, float)>();
        for (int back = 0; back < DaysKept; back++)
        {
            var date = today.AddDays(-back);
            if (PlayedOn(store, date)) days.Add((date, BestOf(store, date)));
        }
        return days;
    }
}
