/*
 * Tests how achievements are granted from saved counters and a run's tally, and how damaged
 * entries in the save are handled. Achievements.Check compares the store and the run with the
 * shipped tables, returns what was newly got and writes the date under "ach_" plus the id. The
 * fixed day makes those stored dates predictable.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Goals;

public class AchievementsTests
{
    /// <summary>
    /// Read from the shipped config, so the ids and thresholds expected below must change along
    /// with that data.
    /// </summary>
    private static readonly GoalTables Tables = GoalTables.Read(Path.Combine(TestGame.AssetsRoot, "config"), new DebugLog());
    private static readonly DateOnly Day = new(2027, 5, 6);

    [Fact]
    public void Reached_achievements_are_got_once_with_the_date()
    {
        var store = new ProgressStore(null, new DebugLog(), SavedKeys.Table);
        store.SetInt("runsPlayed", 1);
        store.SetInt("pickupInt", 1);
        var run = new RunTally();
        run.Begin(1, 1, 0, daily: false);
        // Ten over the 250 that distance250 is named for, so that achievement is expected below.
        run.Distance = 260;
        run.Add("helicopter");
        var got = Achievements.Check(store, Tables, Day, run);
        Assert.Equal(["distance250", "firstCar", "firstRun", "helicopter1"], got.Select(a => a.Id).Order());
        // Dates are stored as year, month and day digits in one integer: 6 May 2027 becomes
        // 20270506.
        Assert.Equal(20270506, store.GetInt("ach_firstRun"));
        // The same run checked a day later must yield nothing new and leave the first date in
        // place.
        Assert.Empty(Achievements.Check(store, Tables, Day.AddDays(1), run));
        Assert.Equal(20270506, store.GetInt("ach_distance250"));
        var all = Achievements.All(store, Tables);
        Assert.Equal(4, all.Count(a => a.Got));
    }

    [Fact]
    public void A_hand_edited_entry_is_dropped_with_a_warning_and_the_achievement_is_got_anew()
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-ach-").FullName;
        try
        {
            // Four kinds of damage: month 13 with day 99, an id the tables lack, a negative
            // number, and a date key placed among the floats. The intact runsPlayed of 1 is what
            // lets firstRun be earned again.
            File.WriteAllText(Path.Combine(dir, "progress.json"),
                """{"int": {"ach_firstRun": 20271399, "ach_madeUp": 20270101, "ach_runs10": -5, "runsPlayed": 1}, "float": {"ach_distance250": 1}}""");
            var log = new DebugLog();
            var store = new ProgressStore(dir, log, SavedKeys.Table);
            // With no run given, firstRun has to come from the saved counters.
            var got = Achievements.Check(store, Tables, Day, null, log);
            Assert.Contains(got, a => a.Id == "firstRun");
            Assert.Equal(20270506, store.GetInt("ach_firstRun"));
            var warnings = log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToList();
            Assert.Contains(warnings, w => w.Contains("ach_firstRun") && w.Contains("no date"));
            Assert.Contains(warnings, w => w.Contains("ach_madeUp"));
            Assert.Contains(warnings, w => w.Contains("ach_runs10"));
            Assert.Contains(warnings, w => w.Contains("ach_distance250"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
