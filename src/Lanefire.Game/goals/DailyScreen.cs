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
        if (today is not null) today.Text = $"{GameDate.Shown(GameDate.Number(date))}  -  the {GoalNames.Land(DailyRun.Land(date))} land, any car, the same road for everyone today";
        float bestToday = DailyRun.BestOf(Store, date);
        int streak = DailyRun.Streak(Store, date);
        if (best is not null) best.Text = $"Today's best: {(bestToday > 0f ? NumberText.Of(bestToday) + " m" : "not played yet")}     Streak: {streak} day{(streak == 1 ? "" : "s")}";
        var last = DailyRun.LastDays(Store, date);
        if (days is not null)
            days.Text = last.Count == 0 ? "No daily runs in the last 30 days."
                : "Last 30 days:\n" + string.Join("\n", Columns(last.Select(d => $"{GameDate.Shown(GameDate.Number(d.Date))}  {NumberText.Of(d.Best),5} m").ToList(), 3));
    }

    /// <summary>Lines laid out in columns, row by row.</summary>
    private static IEnumerable<string> Columns(List<string> items, int columns)
    {
        int rows = (items.Count + columns - 1) / columns;
        for (int r = 0; r < rows; r++)
            yield return string.Join("      ", Enumerable.Range(0, columns).Select(c => c * rows + r).Where(i => i < items.Count).Select(i => items[i]));
    }
}
