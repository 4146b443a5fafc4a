/*
 * Plays whole runs through the real scenes with scripted taps and checks what the goals save and
 * show. RunToResults presses START, wrecks the car and quits to the results, while the pause test
 * stops at the menu in mid-run. The taps are tied to frame numbers, so each RunFrames count has to
 * keep step with them. Saved progress is written before the title scene is loaded.
 */
using Lanefire.Engine;
using Lanefire.Game.Tests.Run;
using Lanefire.Game.Tests.Screens;

namespace Lanefire.Game.Tests.Goals;

/// <summary>Runs started with START on the title, ended on the game-over panel's quit: what the goals make of them.</summary>
public class RunGoalsTests
{
    /// <summary>
    /// Frames add up as 10 + 300 + 15 = 325 before the wreck. The quit tap at 360 falls inside the
    /// 60 frames that follow, so changing one count means checking the taps too. The caller
    /// disposes the runtime.
    /// </summary>
    private static Runtime RunToResults(Action<ProgressStore> progress, Action<Runtime>? inRun = null)
    {
        var rt = TestGame.Create(input: new ScriptedInput().Tap(3, "StartGame").Tap(330, "pause").Tap(360, "quit"));
        // A fixed day gives the saved dates a known value, written as one number: year, month,
        // day.
        GameDate.Use(rt, () => new DateOnly(2027, 2, 3));
        rt.Store.SetInt("firstTime", 1);
        progress(rt.Store);
        rt.Scenes.LoadNow(0);
        rt.RunFrames(10);
        RunFixture.KeepTrafficAway(rt);
        rt.RunFrames(300);
        inRun?.Invoke(rt);
        rt.RunFrames(15);
        // With health down to 1, the enemy placed next is enough to end the run.
        RunFixture.Damage(rt).health = 1f;
        RunFixture.Place(rt, "Enemy", body: true);
        rt.RunFrames(60);
        Assert.Equal(7, rt.Scenes.Current);
        // Scene 7 is the results; two more frames let it fill in its texts before a test reads
        // them.
        rt.RunFrames(2);
        return rt;
    }

    /// <summary>"Play 3 runs", a mission of runs added up.</summary>
    private const int PlayThree = 5;

    [Fact]
    public void A_mission_met_in_a_run_is_paid_replaced_and_shown_on_the_results_with_the_place_and_the_achievement()
    {
        // "Play 3 runs" two runs along: this run meets it.
        using var rt = RunToResults(s =>
        {
            s.SetInt("mission1", PlayThree);
            s.SetFloat("mission1Progress", 2);
            s.SetInt("mission2", 1);
            s.SetInt("mission3", 2);
            // The last mission dealt is the one about to be met, so its replacement is the row
            // right after it in the table.
            s.SetInt("missionLast", PlayThree);
        });
        var tables = GoalTables.For(rt);
        var played = tables.Mission(PlayThree)!;
        var list = tables.Missions.ToList();
        // The next mission is found by its place in the table, since ids need not run without
        // gaps.
        int next = list[list.IndexOf(played) + 1].Id;
        float coins = rt.Store.GetFloat("playerNewCoins");
        // The store began with no coins, so the total is the mission's reward plus what the run
        // itself earned.
        Assert.Equal(played.Coins + coins, rt.Store.GetFloat("playerTotalCoins"));
        Assert.Equal(next, rt.Store.GetInt("mission1"));
        Assert.Contains($"MET: Play 3 runs +{played.Coins} coins", ScreenFixture.Text(rt, "goalsCanvas/met").Replace('\n', ' '));
        Assert.Contains("1st of your best runs", ScreenFixture.Text(rt, "goalsCanvas/placed"));
        Assert.Contains("First Drive", ScreenFixture.Text(rt, "goalsCanvas/achievements"));
        Assert.StartsWith("NEXT", ScreenFixture.Text(rt, "goalsCanvas/nextGoal"));
        Assert.Equal(1, rt.Store.GetInt("runsPlayed"));
        Assert.True(rt.Store.GetFloat("timePlayed") > 5f);
        Assert.Equal(20270203, rt.Store.GetInt("best1_1Date"));
        Assert.Equal(20270203, rt.Store.GetInt("ach_firstRun"));
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void The_pause_menu_shows_the_three_missions_with_the_run_counted_in()
    {
        using var rt = TestGame.Create(input: new ScriptedInput().Tap(3, "StartGame").Tap(300, "pause"));
        rt.Store.SetInt("firstTime", 1);
        rt.Scenes.LoadNow(0);
        rt.RunFrames(10);
        RunFixture.KeepTrafficAway(rt);
        rt.RunFrames(250);
        // Added at frame 260, before the pause tap at 300, so the menu has two cars to count into
        // a mission with no saved progress.
        RunTally.Add(rt, "police", 2);
        rt.RunFrames(50);
        var boxes = rt.Gui.Commands.ToList().Where(c => c.Kind == GuiCommandKind.Box).Select(c => c.Text).ToList();
        Assert.Contains("MISSIONS", boxes);
        Assert.Contains(boxes, b => b.StartsWith("Destroy 3 police cars in one run  2/3", StringComparison.Ordinal));
        // The heading and one "done/target" row for each of the three missions make four.
        Assert.Equal(4, boxes.Count(b => b.Contains('/') || b == "MISSIONS"));
    }
}
