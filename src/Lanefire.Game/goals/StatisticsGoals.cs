using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The statistics screen's goals: runs played, time played, the best coins and kills of one run, and the table of the
/// ten best runs, of all lands or of one (its tabs).
/// </summary>
public class StatisticsGoals : Behaviour
{
    public TextLabel? runsPlayed;
    public TextLabel? timePlayed;
    public TextLabel? bestCoins;
    public TextLabel? bestKills;
    public TextLabel? tableHeading;
    /// <summary>The table's columns, one label each under this object, in the order of <see cref="GoalText.Columns"/>.</summary>
    public GameObject? table;

    /// <summary>The land whose table is shown; 0 = all lands.</summary>
    public int shown;

    public override void Start()
    {
        if (runsPlayed is not null) runsPlayed.Text = NumberText.Of(Store.Get(SavedKeys.RunsPlayed));
        if (timePlayed is not null) timePlayed.Text = GoalText.Duration(Texts, Store.Get(SavedKeys.TimePlayed));
        if (bestCoins is not null) bestCoins.Text = NumberText.Of(Store.Get(SavedKeys.PlayerBestCoins));
        if (bestKills is not null) bestKills.Text = NumberText.Of(Store.Get(SavedKeys.PlayerBestKills));
        Show(shown);
    }

    public void Show(int land)
    {
        shown = land is >= 0 and <= BestRuns.Lands ? land : 0;
        var runs = shown == 0 ? BestRuns.Overall(Store, Log) : BestRuns.Of(Store, shown, Log);
        if (tableHeading is not null) tableHeading.Text = shown == 0 ? Texts.Get("goals.tableAll") : Texts.Format("goals.tableLand", ("land", GoalNames.Land(Texts, shown).ToUpperInvariant()));
        if (table is null) return;
        var columns = table.Transform.Children.Select(c => c.GameObject.GetComponent<TextLabel>()).OfType<TextLabel>().ToList();
        for (int c = 0; c < columns.Count && c < GoalText.Columns.Length; c++)
            columns[c].Text = GoalText.Column(Texts, c) + "\n" + string.Join("\n", runs.Select((r, i) => GoalText.Cell(Texts, c, i + 1, r)));
        if (runs.Count == 0 && columns.Count > 0) columns[0].Text = GoalText.Columns[0] + "\n-";
    }
}
