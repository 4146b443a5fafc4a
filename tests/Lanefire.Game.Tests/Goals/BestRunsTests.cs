/*
 * Tests the best-run tables kept in the progress store, ten places for each land. BestRuns.Record
 * files a run and returns its place, or 0 when it misses the table; Of reads one land's table and
 * Overall ranks across lands. Runs rank by distance, then kills, then coins, and a tie goes to the
 * run recorded earlier.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Goals;

public class BestRunsTests
{
    [Fact]
    public void Over_a_hundred_runs_each_land_keeps_its_ten_best_and_all_lands_the_ten_best_of_all()
    {
        var store = new ProgressStore(null, new DebugLog(), SavedKeys.Table);
        // The fixed seed repeats the same hundred runs, so a failure can be reproduced.
        var rng = new Random(3);
        var all = new List<BestRun>();
        for (int i = 0; i < 100; i++)
        {
            // Next leaves out its upper bound: distances run from 50 to 899, lands from 1 to 6 and
            // dates from 20270101 to 20270128.
            var run = new BestRun(rng.Next(50, 900), rng.Next(0, 40), rng.Next(0, 60), 1 + rng.Next(6), 1 + 10 * rng.Next(11), rng.Next(5), 20270101 + rng.Next(28));
            all.Add(run);
            BestRuns.Record(store, run);
        }
        // The expected order is worked out apart from BestRuns. LINQ's sort is stable, so runs
        // equal in all three values stay in the order they were recorded.
        static IEnumerable<BestRun> Ranked(IEnumerable<BestRun> runs) => runs.OrderByDescending(r => r.Distance).ThenByDescending(r => r.Kills).ThenByDescending(r => r.Coins);
        for (int land = 1; land <= 6; land++)
            Assert.Equal(Ranked(all.Where(r => r.Land == land)).Take(10), BestRuns.Of(store, land));
        Assert.Equal(Ranked(all).Take(10), BestRuns.Overall(store));
    }

    [Fact]
    public void A_run_is_told_its_place_and_an_equal_later_run_comes_after_the_earlier_one()
    {
        var store = new ProgressStore(null, new DebugLog(), SavedKeys.Table);
        Assert.Equal(1, BestRuns.Record(store, new BestRun(300, 5, 10, 2, 1, 0, 20270101)));
        Assert.Equal(1, BestRuns.Record(store, new BestRun(500, 5, 10, 2, 1, 0, 20270102)));
        // Behind 500 and the earlier 300, so third although its figures equal the second's.
        Assert.Equal(3, BestRuns.Record(store, new BestRun(300, 5, 10, 2, 1, 0, 20270103)));
        // Distances 400 to 406 bring the three runs held to ten and push both 300s to the bottom.
        for (int i = 0; i < 7; i++) BestRuns.Record(store, new BestRun(400 + i, 0, 0, 2, 1, 0, 20270104));
        // Ten held: a run below all of them does not make the table.
        Assert.Equal(0, BestRuns.Record(store, new BestRun(100, 0, 0, 2, 1, 0, 20270105)));
        Assert.Equal(10, BestRuns.Of(store, 2).Count);
        // The last place belongs to the later of the two 300s, which shows the tie order survived
        // the seven insertions.
        Assert.Equal(20270103, BestRuns.Of(store, 2)[^1].Date);
    }

    [Fact]
    public void A_hand_edited_place_is_left_out_with_one_warning_and_taken_by_the_next_run()
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-best-").FullName;
        try
        {
            // Place 1 has car 7 and place 2 a date in month 13, and both are left out. Place 3 is
            // kept although its kills are text, and place 4 has a gun but no distance.
            File.WriteAllText(Path.Combine(dir, "progress.json"), """
                {"int": {"best3_1Car": 7, "best3_1Date": 20270101, "best3_2Car": 21, "best3_2Date": 20271345, "best3_3Car": 21, "best3_3Date": 20270102, "best3_4Gun": 9},
                 "float": {"best3_1Distance": 900, "best3_2Distance": 800, "best3_3Distance": 700, "best3_3Kills": "lots"}}
                """);
            var log = new DebugLog();
            var store = new ProgressStore(dir, log, SavedKeys.Table);
            var runs = BestRuns.Of(store, 3, log);
            Assert.Equal([700f], runs.Select(r => r.Distance));
            // A second read must not repeat the warnings, so the count below is still 2.
            BestRuns.Of(store, 3, log);
            Assert.Equal(2, log.Lines.Count(l => l.Contains("best run")));
            Assert.Contains(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("best3_4Gun"));
            // The places left out do not count: 600 comes second, right behind 700, despite the
            // 900 and 800 in the file.
            Assert.Equal(2, BestRuns.Record(store, new BestRun(600, 0, 0, 3, 1, 0, 20270103), log));
            Assert.Equal([700f, 600f], BestRuns.Of(store, 3, log).Select(r => r.Distance));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
