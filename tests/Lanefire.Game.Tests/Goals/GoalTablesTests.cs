/*
 * Checks the goal tables, both as shipped and when damaged. GoalTables.Read takes a config folder,
 * loads missions and achievements from it and reports rejected rows to the log. The first two
 * tests read the shipped folder and compare the stats named there with the lists below, so a new
 * stat has to be added to those lists as well. The last test writes its own broken files to a
 * temporary folder and deletes it afterwards.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Goals;

public class GoalTablesTests
{
    /// <summary>The stats a run or the saved progress knows; a row naming anything else could never be met.</summary>
    private static readonly string[] RunStats = ["distance", "distanceNoHit", "coins", "coinsNoHit", "kills", "police", "swat", "swatVolley", "helicopter", "passing", "hearts", "ammo", "revive", "runs",
        "powerups", "magnet", "shield", "doubleCoins", "surge", "roadblocks", "convoys", "gunships"];
    private static readonly string[] SavedStats = ["runsPlayed", "carsBought", "landsBought", "landsPlayed", "gunsOpen", "missionsMet", "dailyRuns", "dailyStreak"];

    /// <summary>
    /// The log is dropped here; a test that cares about warnings has to call Read with a log of its
    /// own.
    /// </summary>
    private static GoalTables Shipped() => GoalTables.Read(Path.Combine(TestGame.AssetsRoot, "config"), new DebugLog());

    [Fact]
    public void The_shipped_missions_are_thirty_or_more_in_tiers_that_grow_harder_and_each_can_be_met()
    {
        var log = new DebugLog();
        var tables = GoalTables.Read(Path.Combine(TestGame.AssetsRoot, "config"), log);
        // An empty log means the reader complained about no row in the shipped tables, so the
        // counts below are not hiding rejected ones.
        Assert.Empty(log.Lines);
        Assert.True(tables.Missions.Count >= 30, $"{tables.Missions.Count} missions");
        Assert.True(tables.Missions.Select(m => m.Tier).Distinct().Count() >= 4);
        foreach (var m in tables.Missions)
        {
            Assert.Contains(m.Stat, RunStats);
            // The comparisons bind tighter than ^, so exactly one of the two rewards must be above
            // zero; paying both or neither fails.
            Assert.True(m.Coins > 0 ^ m.Kills > 0, $"mission {m.Id} pays in one currency");
        }
        // Within a stat, a later tier never asks for less.
        foreach (var group in tables.Missions.Where(m => m.Land == 0 && !m.Total).GroupBy(m => m.Stat))
        {
            // OrderBy is stable, so missions of the same tier stay in table order and are compared
            // too: targets 5, 5, 8 pass, while 8 followed by 5 fails even within one tier.
            var byTier = group.OrderBy(m => m.Tier).ToList();
            for (int i = 1; i < byTier.Count; i++) Assert.True(byTier[i].Target >= byTier[i - 1].Target, $"{byTier[i].Text} after {byTier[i - 1].Text}");
        }
    }

    [Fact]
    public void The_shipped_achievements_are_twenty_five_or_more_with_known_stats()
    {
        var tables = Shipped();
        Assert.True(tables.Achievements.Count >= 25);
        foreach (var a in tables.Achievements)
        {
            Assert.False(string.IsNullOrWhiteSpace(a.Name) || string.IsNullOrWhiteSpace(a.How), a.Id);
            // The prefix picks the list to check. "run:coins" loses its four-character prefix and
            // "coins" is looked up among the run stats; "tier:3" needs at least one mission in
            // tier 3; a name with neither prefix must be a saved stat.
            bool known = a.Stat.StartsWith("run:", StringComparison.Ordinal) ? RunStats.Contains(a.Stat[4..])
                : a.Stat.StartsWith("tier:", StringComparison.Ordinal) ? tables.Missions.Any(m => $"tier:{m.Tier}" == a.Stat)
                : SavedStats.Contains(a.Stat);
            Assert.True(known, $"{a.Id}: {a.Stat}");
        }
    }

    [Fact]
    public void Bad_rows_and_unreadable_files_are_left_out_with_a_warning()
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-tables-").FullName;
        try
        {
            // Just the first row can stand. After it come a repeated id, tier 12, a missing
            // target, a missing id and a bare string where an object belongs.
            File.WriteAllText(Path.Combine(dir, "missions.json"), """
                {"missions": [
                  {"id": 1, "tier": 1, "text": "ok", "stat": "coins", "target": 5, "coins": 10},
                  {"id": 1, "tier": 1, "text": "twice", "stat": "coins", "target": 5, "coins": 10},
                  {"id": 2, "tier": 12, "text": "tier", "stat": "coins", "target": 5},
                  {"id": 3, "tier": 1, "text": "no target", "stat": "coins"},
                  {"tier": 1, "text": "no id", "stat": "coins", "target": 5},
                  "not a row"
                ]}
                """);
            // Cut-off JSON, which must give an empty achievement list instead of an exception and
            // leave the missions from the other file intact.
            File.WriteAllText(Path.Combine(dir, "achievements.json"), "{ broken");
            var log = new DebugLog();
            var tables = GoalTables.Read(dir, log);
            Assert.Equal([1], tables.Missions.Select(m => m.Id));
            Assert.Empty(tables.Achievements);
            Assert.Equal(5, log.Lines.Count(l => l.StartsWith("warning:", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
