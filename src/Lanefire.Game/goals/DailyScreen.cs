/*
 * Fills the labels once, at the start, from the saved daily results. The date is read a single
 * time and passed to every lookup, so land, best, streak and list agree even if the UTC day
 * changes meanwhile. A label left null is skipped.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The daily run's screen: today's date and land, today's best, the streak, and the bests of the last 30 days.</summary>
public class DailyScreen : Behaviour
{
    public TextLabel? today;
    public TextLabel? best;
    public TextLabel? days;

    public override void Start()
    {
        var date = GameDate.Today(Runtime);
        if (today is not null) today.Text = Texts.Format("goals.dailyToday", ("date", GameDate.Shown(GameDate.Number(date))), ("land", GoalNames.Land(Texts, DailyRun.Land(date))));
        float bestToday = DailyRun.BestOf(Store, date);
        int streak = DailyRun.Streak(Store, date);
        if (best is not null) best.Text = Texts.Format("goals.dailyBest", ("best", bestToday > 0f ? GoalText.Metres(Texts, bestToday) : Texts.Get("goals.notPlayedYet")),
                ("streak", Texts.Format(streak == 1 ? "goals.daysOne" : "goals.daysMany", ("n", NumberText.Of(streak)))));
        var last = DailyRun.LastDays(Store, date);
        if (days is not null)
            days.Text = last.Count == 0 ? Texts.Get("goals.noDailyRuns")
                : Texts.Get("goals.lastDays") + "\n" + string.Join("\n", Columns(last.Select(d => $"{GameDate.Shown(GameDate.Number(d.Date))}  {NumberText.Of(d.Best),5} m").ToList(), 3));
    }

    /// <summary>Lines laid out in columns, row by row.</summary>
    private static IEnumerable<string> Columns(List<string> items, int columns)
    {
        // Rounds up so leftover items still get a row: 7 items in 3 columns give 9 / 3 = 3 rows.
        int rows = (items.Count + columns - 1) / columns;
        // Items run down the columns: of those 7, row 0 takes 0, 3 and 6; row 1 takes 1 and 4, as
        // index 7 is filtered out.
        for (int r = 0; r < rows; r++)
            yield return string.Join("      ", Enumerable.Range(0, columns).Select(c => c * rows + r).Where(i => i < items.Count).Select(i => items[i]));
    }
}
