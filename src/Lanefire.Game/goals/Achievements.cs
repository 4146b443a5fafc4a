using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>An achievement and the date it was got (yyyymmdd), 0 while it is not.</summary>
public sealed record AchievementState(AchievementDef Def, int Date)
{
    public bool Got => Date != 0;
}

/// <summary>
/// The achievements, each saved as the date it was got ("ach_ID"). They are looked at when a run ends (with the
/// run's own counts) and whenever a screen asks (the title after a purchase). An entry that names no achievement,
/// or a date that names no day, is dropped with a warning: the achievement counts as not got, and is got anew.
/// </summary>
public static class Achievements
{
    private static readonly float[] GunDistances = [200f, 300f, 500f, 600f];

    public static List<AchievementState> All(ProgressStore store, GoalTables tables, DebugLog? log = null)
    {
        foreach (var (key, value) in store.Ints)
        {
            if (!key.StartsWith(SavedKeys.Achievements.Prefix, StringComparison.Ordinal) || value == 0) continue;
            var id = key[SavedKeys.Achievements.Prefix.Length..];
            if (!tables.Achievements.Any(a => a.Id == id))
                GoalWarnings.Once(store, log, $"progress.json: entry '{key}' names no achievement; dropped");
        }
        return tables.Achievements.Select(a => new AchievementState(a, DateOf(store, a, log))).ToList();
    }

    private static int DateOf(ProgressStore store, AchievementDef a, DebugLog? log)
    {
        var key = SavedKeys.Achievements.Key(a.Id);
        int date = store.Get(key);
        if (date == 0 || GameDate.FromNumber(date) is not null) return date;
        GoalWarnings.Once(store, log, $"progress.json: entry '{key.Name}' ({date}) is no date; dropped, the achievement is not got yet");
        return 0;
    }

    /// <summary>
    /// Gives every achievement now reached that was not got yet, dated <paramref name="today"/>; returns them.
    /// <paramref name="run"/> is the run just finished, for the run stats (none between runs).
    /// </summary>
    public static List<AchievementDef> Check(ProgressStore store, GoalTables tables, DateOnly today, RunTally? run, DebugLog? log = null)
    {
        var got = new List<AchievementDef>();
        foreach (var a in All(store, tables, log))
        {
            if (a.Got || Stat(store, tables, a.Def.Stat, run) < a.Def.Target) continue;
            store.Set(SavedKeys.Achievements.Key(a.Def.Id), GameDate.Number(today));
            log?.Write($"achievement got: {a.Def.Name}");
            got.Add(a.Def);
        }
        return got;
    }

    /// <summary>The value an achievement compares with its target.</summary>
    public static float Stat(ProgressStore store, GoalTables tables, string stat, RunTally? run)
    {
        if (stat.StartsWith("run:", StringComparison.Ordinal)) return run?.Value(stat[4..]) ?? 0f;
        if (stat.StartsWith("tier:", StringComparison.Ordinal))
            return int.TryParse(stat.AsSpan(5), out var tier) && Missions.TierDone(store, tables, tier) ? 1f : 0f;
        return stat switch
        {
            "runsPlayed" => store.Get(SavedKeys.RunsPlayed),
            "carsBought" => CarsBought(store),
            "landsBought" => SavedKeys.LandBought.Count(k => store.Get(k) == 1),
            "landsPlayed" => Enumerable.Range(1, BestRuns.Lands).Count(l => store.Get(SavedKeys.BestRuns[l - 1][0].Date) != 0),
            "gunsOpen" => GunDistances.Count(d => store.Get(SavedKeys.PlayerBestDistance) >= d),
            "missionsMet" => store.Get(SavedKeys.MissionsMet),
            "dailyRuns" => store.Get(SavedKeys.DailyRuns),
            "dailyStreak" => store.Get(SavedKeys.DailyStreak),
            _ => 0f,
        };
    }

    private static readonly IntKey[] Owned =
        [SavedKeys.PickupInt, SavedKeys.HumveeInt, SavedKeys.Zx21Int, SavedKeys.TankInt, SavedKeys.SemiInt, SavedKeys.SpacejetInt, SavedKeys.HotrodInt, SavedKeys.UfoInt];

    public static int CarsBought(ProgressStore store) => Owned.Count(k => store.Get(k) == 1);
}
